namespace Engine.Desktop;

/// <summary>
/// What one picture draws, in drawing order, as the still picture sees it: each item is something a pass draws (a
/// sprite, an interface command), with the screen box it covers (in the engine's screen pixels, origin bottom-left) and
/// whether it changed since the last picture. <see cref="Split"/> tells the items that may be kept in the still picture
/// from the live ones, drawn over it each picture: an item is live when it moved lately, or when it covers something
/// live drawn before it, so that drawing the still items first and the live ones after gives every pixel the same draws
/// in the same order. The buffers are reused from picture to picture.
/// </summary>
public sealed class PictureItems
{
    /// <summary>Pictures an item must stay unchanged before it is kept: something that pauses for a picture or two, as a
    /// breath does at its turn, stays live rather than have the still picture made again each time it moves on.</summary>
    public const int SettlePictures = 8;

    private Rect[] m_boxes = new Rect[64];
    private int[] m_quiet = new int[64];
    private bool[] m_live = new bool[64];
    private int[] m_passStarts = new int[8];
    private int m_count;
    private int m_passCount;

    // The last picture's items, to carry each item's quiet pictures over and to tell whether the split has held.
    private int[] m_lastQuiet = new int[64];
    private bool[] m_lastLive = new bool[64];
    private int[] m_lastPassStarts = new int[8];
    private int m_lastCount;
    private int m_lastPassCount;

    public int Count => m_count;

    /// <summary>Whether some item is kept in the still picture; valid after <see cref="Split"/>.</summary>
    public bool AnyStill { get; private set; }

    /// <summary>Whether the still items are the same as in the last picture, unchanged and in the same places among the
    /// items of each pass; valid after <see cref="Split"/>.</summary>
    public bool SameStillAsLast { get; private set; }

    /// <summary>Starts a new picture: the items of this one are added pass after pass.</summary>
    public void BeginPicture()
    {
        (m_lastQuiet, m_quiet) = (m_quiet, m_lastQuiet);
        (m_lastLive, m_live) = (m_live, m_lastLive);
        (m_lastPassStarts, m_passStarts) = (m_passStarts, m_lastPassStarts);
        (m_lastCount, m_lastPassCount) = (m_count, m_passCount);
        m_count = 0;
        m_passCount = 0;
        AnyStill = false;
        SameStillAsLast = false;
    }

    /// <summary>Starts the items of the next pass; returns where they begin, the index of its first item.</summary>
    public int BeginPass()
    {
        if (m_passCount == m_passStarts.Length)
        {
            Array.Resize(ref m_passStarts, m_passCount * 2);
            Array.Resize(ref m_lastPassStarts, m_passCount * 2);
        }
        m_passStarts[m_passCount++] = m_count;
        return m_count;
    }

    /// <summary>Adds an item of the current pass. <paramref name="changed"/>: it differs from the item at the same place in
    /// the pass's last picture, or is new there.</summary>
    public void Add(Rect box, bool changed)
    {
        if (m_passCount == 0)
            throw new InvalidOperationException("An item was added before its pass began.");
        if (m_count == m_boxes.Length)
        {
            var size = m_count * 2;
            Array.Resize(ref m_boxes, size);
            Array.Resize(ref m_quiet, size);
            Array.Resize(ref m_live, size);
            Array.Resize(ref m_lastQuiet, size);
            Array.Resize(ref m_lastLive, size);
        }
        var at = m_count++;
        m_boxes[at] = box;
        m_quiet[at] = changed ? 0 : Math.Min(SettlePictures, QuietBefore(at) + 1);
    }

    /// <summary>Whether item <paramref name="index"/> is drawn in <paramref name="part"/> of the picture; valid after
    /// <see cref="Split"/>.</summary>
    public bool InPart(int index, PicturePart part) => part == PicturePart.All || m_live[index] == (part == PicturePart.Live);

    /// <summary>Tells the live items from the still ones, in drawing order. An item outside <paramref name="screen"/>
    /// shows nothing, so it is never kept: a hidden banner parked below the screen must not make a picture that changes
    /// everywhere else, as in flight, pay for a still picture of nothing.</summary>
    public void Split(Rect screen)
    {
        var anyStill = false;
        for (var i = 0; i < m_count; i++)
        {
            var live = m_quiet[i] < SettlePictures || !m_boxes[i].Overlaps(screen) || CoversLiveBefore(i);
            m_live[i] = live;
            anyStill |= !live;
        }
        AnyStill = anyStill;
        SameStillAsLast = anyStill && m_count == m_lastCount && m_passCount == m_lastPassCount
            && m_passStarts.AsSpan(0, m_passCount).SequenceEqual(m_lastPassStarts.AsSpan(0, m_passCount))
            && m_live.AsSpan(0, m_count).SequenceEqual(m_lastLive.AsSpan(0, m_count));
    }

    /// <summary>The quiet pictures of the item at the same place in its pass in the last picture, or 0 when there was none.</summary>
    private int QuietBefore(int at)
    {
        var pass = m_passCount - 1;
        if (pass >= m_lastPassCount)
            return 0;
        var inPass = at - m_passStarts[pass];
        var last = m_lastPassStarts[pass] + inPass;
        var lastEnd = pass + 1 < m_lastPassCount ? m_lastPassStarts[pass + 1] : m_lastCount;
        return last < lastEnd ? m_lastQuiet[last] : 0;
    }

    private bool CoversLiveBefore(int index)
    {
        var box = m_boxes[index];
        for (var i = 0; i < index; i++)
        {
            if (m_live[i] && m_boxes[i].Overlaps(box))
                return true;
        }
        return false;
    }
}
