using Engine;

namespace KELO;

/// <summary>Closes its menu when its button is clicked, and shows again the screen it was opened from, when one was given.</summary>
public sealed class BackButton : Behaviour
{
    public SceneObject? m_menuRoot;

    /// <summary>Shown again when going back, then forgotten; set by whoever opens the menu.</summary>
    [field: NonSerialized]
    public SceneObject? previous { get; set; }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void OnClick()
    {
        m_menuRoot?.SetActive(false);
        previous?.SetActive(true);
        previous = null;
    }
}
