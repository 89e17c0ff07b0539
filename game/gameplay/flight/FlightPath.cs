namespace KELO;

/// <summary>
/// The path of one launch as height over distance: points in flight order and the points where Kelo
/// bounced. Its room is fixed, so recording allocates nothing: when it is full, every other point goes
/// and the recorder samples half as often, so a long flight keeps its whole shape.
/// </summary>
public sealed class FlightPath
{
    public const int Capacity = 512;
    public const int BounceCapacity = 128;

    private readonly float[] m_x = new float[Capacity];
    private readonly float[] m_y = new float[Capacity];
    private readonly int[] m_bounces = new int[BounceCapacity];

    public int count { get; private set; }

    public int bounceCount { get; private set; }

    /// <summary>How many times the path has been thinned out since it was cleared.</summary>
    public int thinnings { get; private set; }

    public float maxX { get; private set; }

    public float maxY { get; private set; }

    public float X(int index) => m_x[index];

    public float Y(int index) => m_y[index];

    /// <summary>The index of the point of bounce <paramref name="index"/>.</summary>
    public int Bounce(int index) => m_bounces[index];

    public void Clear()
    {
        count = 0;
        bounceCount = 0;
        thinnings = 0;
        maxX = 0f;
        maxY = 0f;
    }

    public void Add(float x, float y)
    {
        if (count == Capacity)
            Thin();
        m_x[count] = x;
        m_y[count] = y;
        count++;
        maxX = MathF.Max(maxX, x);
        maxY = MathF.Max(maxY, y);
    }

    /// <summary>Adds a point that marks a bounce.</summary>
    public void AddBounce(float x, float y)
    {
        Add(x, y);
        if (bounceCount < BounceCapacity)
            m_bounces[bounceCount++] = count - 1;
    }

    public void CopyFrom(FlightPath other)
    {
        Array.Copy(other.m_x, m_x, other.count);
        Array.Copy(other.m_y, m_y, other.count);
        Array.Copy(other.m_bounces, m_bounces, other.bounceCount);
        (count, bounceCount, thinnings, maxX, maxY) = (other.count, other.bounceCount, other.thinnings, other.maxX, other.maxY);
    }

    /// <summary>The path as the file beside the save keeps it.</summary>
    public BestFlightRecord ToRecord(int distance)
    {
        var points = new float[count * 2];
        for (var i = 0; i < count; i++)
            (points[2 * i], points[2 * i + 1]) = (m_x[i], m_y[i]);
        return new BestFlightRecord { distance = distance, points = points, bounces = m_bounces[..bounceCount] };
    }

    /// <summary>Reads a kept path back; points past the room, and bounces that point nowhere, are left out.</summary>
    public void FromRecord(BestFlightRecord record)
    {
        Clear();
        var points = record.points ?? [];
        for (var i = 0; i + 1 < points.Length && count < Capacity; i += 2)
            Add(points[i], points[i + 1]);
        foreach (var bounce in record.bounces ?? [])
        {
            if (bounce >= 0 && bounce < count && bounceCount < BounceCapacity)
                m_bounces[bounceCount++] = bounce;
        }
    }

    /// <summary>Keeps the even points, and the bounces on the point kept nearest to them.</summary>
    private void Thin()
    {
        var kept = 0;
        for (var i = 0; i < count; i += 2)
            (m_x[kept], m_y[kept], kept) = (m_x[i], m_y[i], kept + 1);
        count = kept;
        for (var i = 0; i < bounceCount; i++)
            m_bounces[i] /= 2;
        thinnings++;
    }
}
