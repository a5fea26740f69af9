using Engine.Backends;
using Engine.Maths;

namespace Game.Core.Frame.Notices;

/// <summary>
/// One short line over everything on the screen for a few seconds, for what the player should know but need not
/// answer: a save that failed, a feature not built yet. One per engine, drawn above every scene and canvas and
/// kept across scene loads; a new notice replaces the one showing. Main thread only.
/// </summary>
public sealed class ScreenNotice : IDrawPass
{
    public const float DefaultSeconds = 3f;

    /// <summary>Above the world (0), the canvases (1000) and the video stand-in (2000).</summary>
    public const int Order = 3000;

    private const float FadeSeconds = 0.4f;
    private static readonly Color Panel = Palette.Notice;

    private readonly EngineRuntime runtime;
    private string? text;
    private double until;
    private float measuredFor;
    private float fontSize;
    private Vector2 textSize;

    private ScreenNotice(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddDrawPass(this);
    }

    public int DrawOrder => Order;

    /// <summary>The text showing now; null when none is.</summary>
    public string? Text => text is not null && Now < until ? text : null;

    private double Now => runtime.Clock.RealtimeSinceStartupAsDouble;

    public static ScreenNotice Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new ScreenNotice(r));
    }

    /// <summary>Makes <paramref name="button"/> show <paramref name="message"/> when clicked: a control whose feature is not built yet.</summary>
    public static void ShowOnClick(Button button, string message)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentException.ThrowIfNullOrWhiteSpace(message);
        var runtime = button.SceneObject.Runtime;
        button.OnClick.AddListener(() => Of(runtime).Show(message));
    }

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/> of real time, from this frame on.</summary>
    public void Show(string message, float seconds = DefaultSeconds)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(message);
        if (!(seconds > 0f) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A notice shows for a positive, finite number of seconds.");
        }

        if (!runtime.IsMainThread)
        {
            throw new InvalidOperationException("Notices are shown on the main thread; post from other threads to the engine's main-thread queue.");
        }

        text = message;
        until = Now + seconds;
        measuredFor = 0f;
    }

    public void Draw(DrawList commands)
    {
        if (text is null)
        {
            return;
        }

        var left = until - Now;
        if (left <= 0)
        {
            text = null;
            return;
        }

        var width = runtime.Backend.ScreenWidth;
        if (measuredFor != width)
        {
            Measure(text, width);
        }

        var alpha = (float)Math.Min(1.0, left / FadeSeconds);
        var padding = new Vector2(fontSize, fontSize * 0.6f);
        var box = textSize + (padding * 2f);
        var topLeft = new Vector2((width - box.X) / 2f, runtime.Backend.ScreenHeight * 0.08f);
        commands.FillRoundedRect(topLeft, box, box.Y / 2f, Panel.WithAlpha(0.92f * alpha));

        // The rim keeps the panel apart from a dark screen behind it.
        commands.RoundedRectOutline(topLeft, box, box.Y / 2f, 1.5f, Palette.InkOnColor.WithAlpha(0.4f * alpha));
        commands.Text(text, topLeft + padding, fontSize, Palette.InkOnColor.WithAlpha(alpha));
    }

    // Once per notice and screen width, not per frame: a long text shrinks to fit.
    private void Measure(string message, int width)
    {
        measuredFor = width;
        fontSize = Math.Max(10f, width / 27f);
        textSize = runtime.Backend.MeasureText(message, fontSize);
        var room = width * 0.84f;
        if (textSize.X > room)
        {
            fontSize *= room / textSize.X;
            textSize = runtime.Backend.MeasureText(message, fontSize);
        }
    }
}
