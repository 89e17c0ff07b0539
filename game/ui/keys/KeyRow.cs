using Engine;

namespace KELO;

/// <summary>One action on the keys screen: its name, and the key bound to it — or "Press a key…" while the screen waits for its new one.</summary>
public sealed class KeyRow : Behaviour
{
    public KeyAction m_action;
    public KeyCatcher? m_catcher;
    public Text? m_key;
    public SceneObject? m_prompt;

    [NonSerialized] private LanguageFollower? m_language;
    [NonSerialized] private bool m_shownWaiting;

    /// <summary>The row was pressed: the screen waits for the action's new key.</summary>
    public void Press() => m_catcher?.Catch(m_action);

    protected override void OnEnable()
    {
        (m_language ??= new LanguageFollower(Refresh)).Follow();
        Refresh();
    }

    protected override void OnDisable() => m_language?.Leave();

    protected override void Update()
    {
        if (Waiting() != m_shownWaiting)
            Refresh();
    }

    private bool Waiting() => m_catcher?.waiting == m_action;

    private void Refresh()
    {
        m_shownWaiting = Waiting();
        m_prompt?.SetActive(m_shownWaiting);
        if (m_key is null)
            return;
        m_key.Enabled = !m_shownWaiting;
        m_key.Content = Localization.instance.KeyName(ActionKeys.instance[m_action]);
    }
}
