using Engine;

namespace KELO;

/// <summary>
/// A text label that shows the text of its key in the current language. It follows changes of the
/// language while it is active, and catches up with one made while it was hidden as soon as it is
/// shown again: a screen opened after a change of language speaks the new one. An empty key leaves
/// the authored text alone.
/// </summary>
public sealed class LocalizedText : Text
{
    private string? m_key;

    [NonSerialized] private LanguageFollower? m_language;

    public string? key
    {
        get => m_key;
        set
        {
            m_key = value;
            Refresh();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        (m_language ??= new LanguageFollower(Refresh)).Follow();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_language?.Leave();
    }

    private void Refresh()
    {
        if (!string.IsNullOrEmpty(m_key))
            Content = Localization.instance.GetString(m_key);
    }
}
