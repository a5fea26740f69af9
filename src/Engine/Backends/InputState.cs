namespace Engine.Backends;

public enum TouchPhase : byte
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

public struct Touch
{
    public int FingerId;

    /// <summary>Screen position in pixels, origin top left.</summary>
    public Vector2 Position;

    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}

/// <summary>
/// What the backend read from the devices this frame. The backend fills it at the start of each frame;
/// the engine's input model reads it. Reused across frames.
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 10;
    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly HashSet<KeyCode> held = [];
    private readonly HashSet<KeyCode> pressed = [];
    private readonly HashSet<KeyCode> released = [];

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Pointer position in screen pixels (the mouse on the desktop).</summary>
    public Vector2 PointerPosition { get; set; }

    public float ScrollDelta { get; set; }

    private readonly System.Text.StringBuilder textInput = new();

    /// <summary>Characters typed this frame, in order, for text fields.</summary>
    public string TextInput => textInput.ToString();

    public int TextInputLength => textInput.Length;

    public void AddTextInput(char c) => textInput.Append(c);

    /// <summary>Set by the backend when the window asks to quit or the back key is pressed on a phone.</summary>
    public bool QuitRequested { get; set; }

    public bool GetKey(KeyCode key) => held.Contains(key);

    /// <summary>Whether any key or mouse button is held.</summary>
    public bool AnyKeyHeld => held.Count > 0;
    public bool GetKeyDown(KeyCode key) => pressed.Contains(key);
    public bool GetKeyUp(KeyCode key) => released.Contains(key);

    /// <summary>Starts a frame: pressed and released keys and touches are per frame.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        TouchCount = 0;
        ScrollDelta = 0f;
        textInput.Clear();
    }

    public void AddTouch(in Touch touch)
    {
        if (TouchCount < MaxTouches)
        {
            touches[TouchCount++] = touch;
        }
    }

    public void SetKey(KeyCode key, bool down)
    {
        if (down)
        {
            if (held.Add(key))
            {
                pressed.Add(key);
            }
        }
        else if (held.Remove(key))
        {
            released.Add(key);
        }
    }
}
