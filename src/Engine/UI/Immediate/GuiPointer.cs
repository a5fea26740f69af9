namespace Engine.UI.Immediate;

/// <summary>One frame of the pointer as the immediate GUI sees it: the first touch (the left mouse button) or the hovering mouse.</summary>
internal struct GuiPointer
{
    public Vector2 Position;
    public Vector2 Delta;
    public bool Down;
    public bool Held;
    public bool Up;

    /// <summary>Reads this frame's input; <paramref name="wasHeld"/> is whether the pointer was held at the end of the last frame.</summary>
    public void Read(InputState input, bool wasHeld)
    {
        var previous = Position;
        Down = Up = false;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            Position = touch.Position;
            Down = touch.Phase == TouchPhase.Began;
            Up = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            Held = !Up;
        }
        else
        {
            Position = input.PointerPosition;
            Up = wasHeld;
            Held = false;
        }

        Delta = Down ? Vector2.Zero : Position - previous;
    }
}
