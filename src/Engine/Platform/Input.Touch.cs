namespace Engine.Platform;

public static partial class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    /// <summary>Fingers on the screen this frame; at most one while multi-touch is off.</summary>
    public static int TouchCount
    {
        get
        {
            var count = State.TouchCount;
            return count > 1 && !EngineRuntime.Current.App.MultiTouchEnabled ? 1 : count;
        }
    }

    public static Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? State.GetTouch(index) : throw new ArgumentOutOfRangeException(nameof(index), index, "No touch has that index this frame.");

    /// <summary>The pointer in screen pixels (origin top left, y down), z 0; on a phone, the last touch.</summary>
    public static Vector3 MousePosition => State.PointerPosition;

    /// <summary>Wheel movement this frame: y positive when turned away from the user.</summary>
    public static Vector2 MouseScrollDelta => new(0f, State.ScrollDelta);

    /// <summary>Whether a mouse button is held: 0 is the primary (also finger 0), 1 the secondary, 2 the middle.</summary>
    public static bool GetMouseButton(int button) =>
        State.GetKey(MouseKey(button)) || (button == 0 && PrimaryPhase() is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary);

    /// <summary>Whether a mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) =>
        State.GetKeyDown(MouseKey(button)) || (button == 0 && PrimaryPhase() == TouchPhase.Began);

    /// <summary>Whether a mouse button went up this frame.</summary>
    public static bool GetMouseButtonUp(int button) =>
        State.GetKeyUp(MouseKey(button)) || (button == 0 && PrimaryPhase() is TouchPhase.Ended or TouchPhase.Canceled);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>Whether any key or mouse button is held this frame.</summary>
    public static bool AnyKey => State.AnyKeyHeld;

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>Text typed this frame, in order; empty when nothing was typed.</summary>
    public static string InputString => State.TextInputLength == 0 ? string.Empty : State.TextInput;

    /// <summary>The platform's back button went down this frame (Escape on the desktop).</summary>
    public static bool BackButtonPressed => State.GetKeyDown(KeyCode.Escape);

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (primary), 1 (secondary) and 2 (middle)."),
    };

    /// <summary>The phase of finger 0 this frame, which is also the mouse's primary button.</summary>
    private static TouchPhase? PrimaryPhase()
    {
        var state = State;
        for (var i = 0; i < state.TouchCount; i++)
        {
            var touch = state.GetTouch(i);
            if (touch.FingerId == 0)
            {
                return touch.Phase;
            }
        }

        return null;
    }
}
