using Engine;

namespace KELO;

/// <summary>The R key starts the next launch once Kelo has landed, but not while a consumable used
/// after that landing is still to relaunch him: the launch goes on until he lands again.</summary>
public sealed class RetryShortcut : Behaviour
{
    private bool m_landed;
    private bool m_consumableUsedAtLanding;

    protected override void Start()
    {
        var manager = GameManager.Instance;
        if (manager is null)
            return;
        manager.OnCharacterLanded += _ =>
        {
            m_landed = true;
            m_consumableUsedAtLanding = MainCharacter.Instance?.consumableUsed ?? false;
        };
        manager.OnLevelReseted += () => m_landed = false;
    }

    protected override void Update()
    {
        if (!m_landed || !Input.GetKeyDown(Key.R))
            return;
        if (MainCharacter.Instance is { consumableUsed: true } && !m_consumableUsedAtLanding)
            return;
        GameManager.Instance?.Retry();
    }
}
