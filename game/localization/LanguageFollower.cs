namespace KELO;

/// <summary>
/// Runs a refresh whenever the player changes the language, between <see cref="Follow"/> and
/// <see cref="Leave"/>: what a label or a control switched on and off uses to keep up with the
/// language. The handler is made once, so following and leaving again allocate nothing.
/// </summary>
internal sealed class LanguageFollower
{
    private readonly OnLanguageChange m_handler;
    private Localization? m_followed;

    public LanguageFollower(Action refresh) => m_handler = _ => refresh();

    /// <summary>Follows the current localization's changes.</summary>
    public void Follow()
    {
        Leave();
        m_followed = Localization.instance;
        m_followed.OnLanguageChanged += m_handler;
    }

    public void Leave()
    {
        if (m_followed is not null)
            m_followed.OnLanguageChanged -= m_handler;
        m_followed = null;
    }
}
