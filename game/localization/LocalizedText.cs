using Engine;

namespace KELO;

/// <summary>
/// A text label that shows the text of its key in the current language. It follows changes of the
/// language while it is active; one that was inactive during a change keeps its old text until its
/// key is set or the language changes again. An empty key leaves the authored text alone.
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
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_language?.Leave();
    }

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    private void Refresh()
    {
        if (!string.IsNullOrEmpty(m_key))
            Content = Localization.instance.GetString(m_key);
    }
}
