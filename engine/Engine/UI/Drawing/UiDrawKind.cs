namespace Engine;

/// <summary>How the backend fills the quads of a draw command.</summary>
public enum UiDrawKind
{
    /// <summary>Vertex colours only.</summary>
    Solid,

    /// <summary>The command's texture, tinted by the vertex colours.</summary>
    Textured,

    /// <summary>Each quad shows the glyph of its character from the backend's font, tinted by the vertex colours.</summary>
    Text,
}
