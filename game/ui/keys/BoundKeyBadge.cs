using Engine;

namespace KELO;

/// <summary>The small square at a button's right end that shows the key of its action, kept up to date as the key is bound
/// again or the language changes. A key with a long name (Space) shows its short one.</summary>
public sealed class BoundKeyBadge : Behaviour
{
    public KeyAction m_action;
    public Text? m_letter;
    public int m_size;

    /// <summary>The size of a name of four letters.</summary>
    public int m_briefSize;

    [NonSerialized] private LanguageFollower? m_language;

    protected override void OnEnable()
    {
        (m_language ??= new LanguageFollower(Refresh)).Follow();
        Refresh();
    }

    protected override void OnDisable() => m_language?.Leave();

    private void Refresh()
    {
        if (m_letter is null)
            return;
        var name = Localization.instance.KeyName(ActionKeys.instance[m_action], brief: true);
        m_letter.Content = name;
        m_letter.FontSize = name.Length <= 3 ? m_size : m_briefSize;
    }
}
