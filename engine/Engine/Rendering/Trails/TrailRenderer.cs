using System.Numerics;
using GameTime = Engine.Time;

namespace Engine;

/// <summary>
/// A ribbon behind a moving object: while <see cref="Emitting"/>, the late step records the
/// object's position whenever it has moved <see cref="MinVertexDistance"/> from the last point,
/// and each point lives <see cref="Time"/> seconds of scaled game time. Width and colour run from
/// the start values at the newest point to the end values at the oldest age. The points sit in a
/// ring of <see cref="MaxPoints"/>; when it is full the oldest point gives way.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private float m_time = 1f;
    private int m_maxPoints = 128;

    [NonSerialized] private Vector3[] m_positions = [];
    [NonSerialized] private float[] m_stamps = [];
    [NonSerialized] private int m_oldest;
    [NonSerialized] private int m_count;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time
    {
        get => m_time;
        set => m_time = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"A trail's time must be positive; got {value}.");
    }

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.white;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>A border drawn beneath the ribbon, this many world units wide on each side (0 for none), so that the
    /// ribbon stands out from whatever it crosses. It fades with the ribbon.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>The border's colour at an age: <see cref="OutlineColor"/> faded as the ribbon fades.</summary>
    public Color OutlineColorAt(float age)
    {
        var outline = OutlineColor;
        return outline with { a = outline.a * ColorAt(age).a };
    }

    /// <summary>Whether new points are recorded; points already there expire either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>World distance the object must move before another point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>How many points the ring holds.</summary>
    public int MaxPoints
    {
        get => m_maxPoints;
        set => m_maxPoints = value >= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A trail needs room for at least two points.");
    }

    /// <summary>Recorded points still alive.</summary>
    public int PointCount => m_count;

    /// <summary>The recorded point <paramref name="index"/>, 0 being the oldest.</summary>
    public Vector3 GetPoint(int index) => m_positions[Slot(index)];

    /// <summary>Seconds since point <paramref name="index"/> was recorded.</summary>
    public float GetPointAge(int index) => GameTime.TimeSinceStart - m_stamps[Slot(index)];

    /// <summary>Width at an age, from <see cref="StartWidth"/> when new to <see cref="EndWidth"/> at <see cref="Time"/>.</summary>
    public float WidthAt(float age) => MathUtil.Lerp(StartWidth, EndWidth, age / m_time);

    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, age / m_time);

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        m_oldest = 0;
        m_count = 0;
    }

    protected internal override void Awake() => EnsureCapacity();

    protected internal override void LateUpdate()
    {
        var now = GameTime.TimeSinceStart;
        while (m_count > 0 && now - m_stamps[m_oldest] >= m_time)
        {
            m_oldest = (m_oldest + 1) % m_positions.Length;
            m_count--;
        }
        if (!Emitting)
            return;
        EnsureCapacity();
        var position = Transform.Position;
        if (m_count > 0 && Vector3.Distance(GetPoint(m_count - 1), position) < MinVertexDistance)
            return;
        if (m_count == m_positions.Length)
        {
            m_oldest = (m_oldest + 1) % m_positions.Length;
            m_count--;
        }
        var slot = (m_oldest + m_count) % m_positions.Length;
        m_positions[slot] = position;
        m_stamps[slot] = now;
        m_count++;
    }

    private int Slot(int index)
    {
        if ((uint)index >= (uint)m_count)
            throw new ArgumentOutOfRangeException(nameof(index), $"The trail holds {m_count} points; there is no point {index}.");
        return (m_oldest + index) % m_positions.Length;
    }

    private void EnsureCapacity()
    {
        if (m_positions.Length == m_maxPoints)
            return;
        // Keep the newest points, oldest first, in the resized ring.
        var keep = Math.Min(m_count, m_maxPoints);
        var positions = new Vector3[m_maxPoints];
        var stamps = new float[m_maxPoints];
        for (var i = 0; i < keep; i++)
        {
            var from = (m_oldest + m_count - keep + i) % Math.Max(1, m_positions.Length);
            positions[i] = m_positions[from];
            stamps[i] = m_stamps[from];
        }
        m_positions = positions;
        m_stamps = stamps;
        m_oldest = 0;
        m_count = keep;
    }
}
