using Engine;

namespace KELO;

/// <summary>The worn head item's picture vanishes when its last protection is used up and comes back at the next reset.</summary>
public sealed class HeadItemDisplay : Behaviour
{
    internal SpriteRenderer m_renderer = null!;

    private MainCharacter? m_character;
    private GameManager? m_manager;

    protected override void Start()
    {
        m_character = MainCharacter.Instance;
        m_manager = GameManager.Instance;
        if (m_character is not null)
            m_character.OnHeadItemBroke += HideItem;
        if (m_manager is not null)
            m_manager.OnLevelReseted += ShowItem;
    }

    protected override void OnDestroy()
    {
        if (m_character is not null)
            m_character.OnHeadItemBroke -= HideItem;
        if (m_manager is not null)
            m_manager.OnLevelReseted -= ShowItem;
    }

    public void HideItem() => m_renderer.Enabled = false;

    public void ShowItem() => m_renderer.Enabled = true;
}
