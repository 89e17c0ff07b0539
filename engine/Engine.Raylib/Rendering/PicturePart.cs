namespace Engine.Desktop;

/// <summary>Which of its items a pass draws (see <see cref="PictureItems"/>).</summary>
public enum PicturePart
{
    /// <summary>Every item, with the background under them.</summary>
    All,

    /// <summary>The still items, with the background under them: what the still picture holds.</summary>
    Still,

    /// <summary>The live items, over the still picture.</summary>
    Live,
}
