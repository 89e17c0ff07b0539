using System.Numerics;

namespace Engine;

/// <summary>The pointer as the event system sees it this frame and since it was pressed.</summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel's movement this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object the pointer is over: the one that owns the top-most raycast target under it.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its press or click handler), while the pointer is down.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the pointer went down over, whatever handles it.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives the drag of this press, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the press turned into a drag: its release is then no click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A drag handler clears this when it is told a drag may start, to follow the pointer from the first pixel.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
