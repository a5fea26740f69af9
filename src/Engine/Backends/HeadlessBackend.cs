namespace Engine.Backends;

/// <summary>
/// A backend without a screen: every frame advances its clock by <see cref="FrameDelta"/>, frames run as fast as
/// the caller steps them, and draw commands can be recorded for assertions. Tests drive input through it.
/// </summary>
public sealed partial class HeadlessBackend : IBackend
{
    private readonly List<Touch> queuedTouches = [];
    private readonly List<(KeyCode Key, bool Down)> queuedKeys = [];
    private readonly System.Text.StringBuilder queuedText = new();
    private (Vector2 Position, float Delta)? queuedScroll;
    private Vector2? queuedPointer;
    private double realTime;
    private double presentDelta;

    public HeadlessBackend(double frameDelta = 1.0 / 60.0, int width = 540, int height = 960)
    {
        if (frameDelta < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frameDelta), "A frame cannot take negative time.");
        }

        FrameDelta = frameDelta;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Seconds of real time that each frame takes. Tests may change it between frames.</summary>
    public double FrameDelta { get; set; }

    /// <summary>Seconds of real time that presenting a frame takes, as drawing and the wait for the frame rate do.</summary>
    public double PresentDelta
    {
        get => presentDelta;
        set => presentDelta = value >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "Presenting cannot take negative time.");
    }

    public double RealTimeSeconds => realTime;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public float Dpi { get; set; } = 160f;

    public bool ShouldClose { get; set; }

    public bool IsPaused { get; set; }

    public HeadlessAudio HeadlessAudioDevice { get; } = new();

    public IAudioDevice Audio => HeadlessAudioDevice;

    public bool IsOpen { get; private set; }

    public int FramesPresented { get; private set; }

    /// <summary>When true, a copy of every presented frame's commands is kept in <see cref="LastFrame"/>.</summary>
    public bool RecordDrawCommands { get; set; }

    public List<DrawCommand> LastFrame { get; } = [];

    public void Open(BackendSettings settings) => IsOpen = true;

    /// <summary>Moves the real clock on without running a frame, as a stall or a slow frame would.</summary>
    public void AdvanceRealTime(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "Real time never runs backwards.");
        }

        realTime += seconds;
    }

    /// <summary>Queues a touch for the next polled frame.</summary>
    public void QueueTouch(Vector2 position, TouchPhase phase, int fingerId = 0) =>
        queuedTouches.Add(new Touch { FingerId = fingerId, Position = position, Phase = phase });

    /// <summary>Queues a key change for the next polled frame.</summary>
    public void QueueKey(KeyCode key, bool down) => queuedKeys.Add((key, down));

    /// <summary>Moves the pointer (the mouse) to <paramref name="position"/> in the next polled frame, touch or not.</summary>
    public void QueuePointer(Vector2 position) => queuedPointer = position;

    /// <summary>Queues a turn of the wheel, with the pointer at <paramref name="position"/>, for the next polled frame.</summary>
    public void QueueScroll(Vector2 position, float delta) => queuedScroll = (position, delta);

    /// <summary>Queues typed characters for the next polled frame.</summary>
    public void QueueText(string text) => queuedText.Append(text);

    public void PollInput(InputState input)
    {
        realTime += FrameDelta;
        input.BeginFrame();
        foreach (var touch in queuedTouches)
        {
            input.AddTouch(touch);
            input.PointerPosition = touch.Position;
        }

        if (queuedPointer is { } pointer)
        {
            input.PointerPosition = pointer;
            queuedPointer = null;
        }

        foreach (var (key, down) in queuedKeys)
        {
            input.SetKey(key, down);
        }

        if (queuedScroll is { } scroll)
        {
            input.PointerPosition = scroll.Position;
            input.ScrollDelta = scroll.Delta;
            queuedScroll = null;
        }

        foreach (var chunk in queuedText.GetChunks())
        {
            foreach (var c in chunk.Span)
            {
                input.AddTextInput(c);
            }
        }

        queuedTouches.Clear();
        queuedKeys.Clear();
        queuedText.Clear();
    }

    public void Present(DrawList commands, int targetFrameRate)
    {
        FramesPresented++;
        realTime += presentDelta;
        if (RecordDrawCommands)
        {
            LastFrame.Clear();
            foreach (ref readonly var command in commands.Commands)
            {
                LastFrame.Add(command);
            }
        }
    }

    /// <summary>A fixed-pitch estimate: 0.6 of the size per character, one size per line.</summary>
    public Vector2 MeasureText(string text, float fontSize)
    {
        var lines = 1;
        int longest = 0, current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            longest = Math.Max(longest, current);
        }

        return new Vector2(longest * fontSize * 0.6f, lines * fontSize);
    }

    public void SaveScreenshot(string path) =>
        throw new NotSupportedException("The headless backend has no pixels to save; use the window backend for screenshots.");

    public void Dispose() => IsOpen = false;
}
