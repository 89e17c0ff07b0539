using Engine;

namespace Brix.UI;

/// <summary>
/// Makes the characters of a text (the quads of any graphic) bob up and down in a travelling sine
/// wave: quad q is raised by amplitude × sin((t × speed + frequency × q) × π), t the scaled game time.
/// The mesh is rebuilt every frame so that the wave moves.
/// </summary>
public sealed class Wave : MeshModifier
{
    private float m_amplitude = 4f;
    private float m_frequency = 1f;
    private float m_speed = 1f;

    /// <summary>In the graphic's own units.</summary>
    public float amplitude
    {
        get => m_amplitude;
        set => m_amplitude = value;
    }

    public float frequency
    {
        get => m_frequency;
        set => m_frequency = value;
    }

    public float speed
    {
        get => m_speed;
        set => m_speed = value;
    }

    public override void ModifyMesh(Graphic graphic, UiMesh mesh)
    {
        var t = Time.TimeSinceStart;
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var quad = i / 4;
            vertices[i].position.Y += m_amplitude * MathF.Sin((t * m_speed + m_frequency * quad) * MathF.PI);
        }
    }

    protected override void Update() => Graphic?.SetVerticesDirty();
}
