namespace Engine.Platform;

public sealed partial class ApplicationFacts
{
    private bool fullScreen;
    private ScreenOrientation requestedOrientation = ScreenOrientation.AutoRotation;

    /// <summary>Raised with the new value when <see cref="FullScreen"/> changes, on the thread that changed it.</summary>
    public event Action<bool>? FullScreenChanged;

    public int ScreenWidth => runtime.Backend.ScreenWidth;

    public int ScreenHeight => runtime.Backend.ScreenHeight;

    public float Dpi => runtime.Backend.Dpi;

    /// <summary>Whether the game asks for the whole screen; the window backend follows it.</summary>
    public bool FullScreen
    {
        get => fullScreen;
        set
        {
            if (fullScreen == value)
            {
                return;
            }

            fullScreen = value;
            FullScreenChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// The orientation set by the game, or, while it is <see cref="ScreenOrientation.AutoRotation"/>, the one the
    /// screen's shape gives: portrait when it is at least as tall as wide.
    /// </summary>
    public ScreenOrientation Orientation
    {
        get => requestedOrientation != ScreenOrientation.AutoRotation
            ? requestedOrientation
            : ScreenHeight >= ScreenWidth ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        set => requestedOrientation = Enum.IsDefined(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Not a screen orientation.");
    }

    /// <summary>The part of the screen free of notches and rounded corners: all of it on a desktop.</summary>
    public Rect SafeArea => new(0f, 0f, ScreenWidth, ScreenHeight);

    /// <summary>Whether more than one finger is reported at a time.</summary>
    public bool MultiTouchEnabled { get; set; } = true;
}
