using Engine;

namespace KELO;

/// <summary>The R key starts the next launch once Kelo has landed.</summary>
public sealed class RetryShortcut : Behaviour
{
    private bool m_landed;

    protected override void Start()
    {
        var manager = GameManager.Instance;
        if (manager is null)
            return;
        manager.OnCharacterLanded += _ => m_landed = true;
        manager.OnLevelReseted += () => m_landed = false;
    }

    protected override void Update()
    {
        if (m_landed && Input.GetKeyDown(Key.R))
            GameManager.Instance?.Retry();
    }
}
