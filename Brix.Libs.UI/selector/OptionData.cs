using Engine;

namespace Brix.UI;

/// <summary>One option of a <see cref="Selector"/>: a caption text, an image, or both.</summary>
[Serializable]
public class OptionData
{
    private string m_text;
    private Sprite? m_image;

    public OptionData() : this("", null) { }

    public OptionData(string text) : this(text, null) { }

    public OptionData(Sprite? image) : this("", image) { }

    public OptionData(string text, Sprite? image)
    {
        m_text = text ?? "";
        m_image = image;
    }

    public string text
    {
        get => m_text;
        set => m_text = value ?? "";
    }

    public Sprite? image
    {
        get => m_image;
        set => m_image = value;
    }
}
