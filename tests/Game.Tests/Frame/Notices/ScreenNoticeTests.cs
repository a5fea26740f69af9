/*
 * Checks the on-screen notice from the outside: its text, the draw commands it leaves in the
 * recorded frame, and how long it stays. Each test makes its own headless host, fetches the notice
 * of that runtime and steps frames by hand. A notice belongs to the runtime rather than to a
 * scene, holds one text at a time, and has a null text when nothing is showing.
 */
using Engine.Backends;
using Game.Core.Frame.Notices;
using TestSupport;

namespace Game.Tests.Frame.Notices;

public class ScreenNoticeTests
{
    [Fact]
    public void A_notice_is_drawn_over_everything_for_its_seconds_and_across_scene_loads()
    {
        using var host = new HeadlessHost();
        host.Backend.RecordDrawCommands = true;
        host.Runtime.Scenes.Register("Scenes/Next", _ => { });
        var notice = ScreenNotice.Of(host.Runtime);

        notice.Show("Something happened", seconds: 1f);
        // The load starts while the notice is up, so the text must outlive the scene it was shown
        // in.
        host.Runtime.Scenes.LoadSceneAsync("Scenes/Next");
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Path == "Scenes/Next");

        Assert.Equal("Something happened", notice.Text);
        // Commands are recorded in drawing order, so the last one lies on top of everything else.
        Assert.Equal("Something happened", host.Backend.LastFrame[^1].Text);
        host.StepUntil(() => notice.Text is null, 70);
        Assert.InRange(host.Runtime.Clock.RealtimeSinceStartupAsDouble, 1.0, 1.2);
        // A further step gives a frame drawn entirely after the text went away.
        host.Step();
        Assert.DoesNotContain(host.Backend.LastFrame.ToArray(), c => c.Kind == DrawKind.Text);
    }

    [Fact]
    public void A_new_notice_replaces_the_one_showing_and_starts_its_own_time()
    {
        using var host = new HeadlessHost();
        var notice = ScreenNotice.Of(host.Runtime);
        notice.Show("first", seconds: 1f);
        host.Step(30);

        notice.Show("second", seconds: 1f);
        // By now 75 frames have passed since "first", and the test above shows a one-second notice
        // gone within 70. Only a time that starts over with "second" keeps a text on screen.
        host.Step(45);

        Assert.Equal("second", notice.Text);
    }

    [Fact]
    public void A_text_wider_than_the_screen_is_drawn_smaller_to_fit()
    {
        using var host = new HeadlessHost();
        host.Backend.RecordDrawCommands = true;
        var wide = new string('w', 200);

        ScreenNotice.Of(host.Runtime).Show(wide);
        host.Step();

        var text = host.Backend.LastFrame[^1];
        // Measured at the font size that was really drawn, as the text is made smaller and not cut
        // or wrapped.
        Assert.True(host.Backend.MeasureText(wide, text.FontSize).X <= host.Backend.ScreenWidth, $"Drawn at {text.FontSize}.");
        Assert.True(text.Position.X >= 0, $"Starts at {text.Position.X}.");
    }

    [Fact]
    public async Task Misuse_is_refused_with_a_plain_message()
    {
        using var host = new HeadlessHost();
        var notice = ScreenNotice.Of(host.Runtime);

        Assert.Throws<ArgumentException>(() => notice.Show(" "));
        Assert.Throws<ArgumentOutOfRangeException>(() => notice.Show("x", 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => notice.Show("x", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => notice.Show("x", float.PositiveInfinity));
        // A thread of its own: a pool thread may be the one the test itself ran on.
        var offThread = await Task.Factory.StartNew(() => Record.Exception(() => notice.Show("x")), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default).WaitAsync(TimeSpan.FromSeconds(30));
        // Record.Exception hands the exception back as a value, so it can be examined here on the
        // test's own thread.
        Assert.Contains("main thread", Assert.IsType<InvalidOperationException>(offThread).Message, StringComparison.Ordinal);
        // None of the refused calls may leave a text behind.
        Assert.Null(notice.Text);
    }

    [Fact]
    public void Frames_with_no_notice_or_a_steady_one_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var notice = ScreenNotice.Of(host.Runtime);
        // The first step is left out of the measurement, so that one-time work does not count
        // against the steady state.
        host.Step();
        Assert.Equal(0, Allocations.SteadyState(() => host.Step(20)));

        // 60 seconds outlasts the measured frames, so the notice neither ends nor changes while
        // allocations are counted.
        notice.Show("steady", seconds: 60f);
        host.Step();

        Assert.Equal(0, Allocations.SteadyState(() => host.Step(20)));
    }
}
