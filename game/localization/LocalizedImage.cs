using Engine;

namespace KELO;

/// <summary>
/// Shows the image of its key in the current language on the image of its scene object, following
/// language changes while active like <see cref="LocalizedText"/>. A key without an image in either
/// the current or the default language leaves the image without a sprite.
/// </summary>
public sealed class LocalizedImage : Behaviour
{
    private string? m_key;

    [NonSerialized] private Image? m_image;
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

    protected override void Awake() => m_image = GetComponent<Image>();

    protected override void OnEnable() => (m_language ??= new LanguageFollower(Refresh)).Follow();

    protected override void OnDisable() => m_language?.Leave();

    protected override void Start() => Refresh();

    private void Refresh()
    {
        if (!string.IsNullOrEmpty(m_key) && Exists(m_image))
            m_image.Sprite = Localization.instance.GetSprite(m_key);
    }
}
