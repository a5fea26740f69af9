namespace Engine.UI;

public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

/// <summary>
/// One pointer's state as the event system sees it, handed to every handler. Positions are screen pixels with
/// the origin at the top left, like touches. One instance per pointer, reused from frame to frame.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>Pointer data made by code, to hand a tap on to a handler the event system did not choose.</summary>
    public PointerEventData(int pointerId, Vector2 position)
        : this(pointerId) => Position = position;

    /// <summary>The finger id of the touch; the mouse is finger 0.</summary>
    public int PointerId { get; }

    public PointerButton Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the pointer's previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement for scroll events: y positive when turned away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame, or null.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The raycast target that was hit when the press began, whether or not it handled it.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The drag target of the current press, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over, as the last enter told it.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; internal set; }

    /// <summary>Presses in quick succession on the same object: 2 for a double tap.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled engine time of the last press.</summary>
    public float ClickTime { get; internal set; }

    internal bool IsPressed { get; set; }

    internal SceneObject? LastPress { get; set; }

    public override string ToString() =>
        $"pointer {PointerId} at {Position}, press {PointerPress?.Name ?? "none"}, drag {PointerDrag?.Name ?? "none"}";
}
