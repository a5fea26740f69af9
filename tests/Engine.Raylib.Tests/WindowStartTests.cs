using Engine.Backends;
using Engine.Raylib.X11;

namespace Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class WindowStartTests
{
    // An X server resets when its last client leaves and refuses connections meanwhile; a window asked for then
    // crashed the process. Each window here is the display's only client, so each close starts a reset.
    [SkippableFact]
    public void A_window_opened_right_after_the_last_one_closed_opens()
    {
        VisualSceneFixture.SkipWithoutDisplay();
        for (var i = 0; i < 40; i++)
        {
            using var window = new RaylibBackend();
            window.Open(new BackendSettings { Width = 64, Height = 64, Title = "start " + i });
            Assert.True(window.ScreenWidth > 0);
        }
    }

    // Per frame: presses the display reported, then the phase the window library reported and the phase given
    // ("-" no touch; B began, M moved, S stationary, E ended).
    [Theory]
    [InlineData("1", "-", "B")]
    [InlineData("1 0", "- -", "B E")]
    [InlineData("1 0 0", "B S E", "B S E")]
    // The display's report comes a frame after the window library's press: no second tap.
    [InlineData("0 1 0", "B E -", "B E -")]
    // Two taps folded into one frame each, one after the other.
    [InlineData("1 0 1 0", "- - - -", "B E B E")]
    // A release and a press folded into a held button give nothing back later.
    [InlineData("0 1 0 0", "B M E -", "B M E -")]
    public void Folded_taps_come_back_as_a_press_in_one_frame_and_a_release_in_the_next(string presses, string reported, string expected)
    {
        var taps = new TapRecovery();
        var counts = presses.Split(' ').Select(int.Parse).ToArray();
        var phases = reported.Split(' ').Select(Phase).ToArray();
        var seen = new List<string>();
        for (var frame = 0; frame < phases.Length; frame++)
        {
            taps.AddPresses(counts[frame]);
            seen.Add(Letter(taps.Resolve(phases[frame])));
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    private static TouchPhase? Phase(string letter) => letter switch
    {
        "B" => TouchPhase.Began,
        "M" => TouchPhase.Moved,
        "S" => TouchPhase.Stationary,
        "E" => TouchPhase.Ended,
        _ => null,
    };

    private static string Letter(TouchPhase? phase) => phase switch
    {
        TouchPhase.Began => "B",
        TouchPhase.Moved => "M",
        TouchPhase.Stationary => "S",
        TouchPhase.Ended => "E",
        _ => "-",
    };

    [SkippableFact]
    public void The_display_is_asked_for_raw_presses_where_it_has_the_input_extension()
    {
        VisualSceneFixture.SkipWithoutDisplay();
        Skip.IfNot(Xlib.Api is { HasInputExtension: true }, "No XInput client library here.");

        using var watcher = RawButtonWatcher.Open();

        Assert.True(watcher is not null, $"No raw presses: {RawButtonWatcher.Refusal} (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}).");
        Assert.Equal(0, watcher.DrainLeftPresses());
    }
}
