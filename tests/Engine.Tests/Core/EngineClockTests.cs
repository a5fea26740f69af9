/*
 * Steps a headless engine by known frame lengths and compares the clock's scaled, unscaled, fixed
 * and realtime values with sums worked out by hand. TimeScale touches only the scaled values, and
 * the frame cap applies to both deltas but not to realtime. The static Time class is checked as a
 * view of the current engine's clock, and FixedProbe samples the clock from inside fixed steps.
 */
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

public class EngineClockTests
{
    private sealed class FixedProbe : Behaviour
    {
        public List<(float Delta, bool Inside, float Time)> Seen { get; } = [];

        /// <summary>
        /// Time and delta are read through the static class, because their meaning changes while a
        /// fixed step runs.
        /// </summary>
        protected override void FixedUpdate() => Seen.Add((Time.DeltaTime, Runtime.Clock.InFixedTimeStep, Time.TimeSinceStart));
    }

    [Theory]
    [InlineData(0.1, 1f, 0.1f, 0.1f)]
    [InlineData(0.1, 2f, 0.2f, 0.1f)]
    [InlineData(0.1, 0f, 0f, 0.1f)]
    [InlineData(1.0, 1f, 1f / 3f, 1f / 3f)] // a stall counts for at most the maximum frame time
    public void Deltas_follow_the_frame_time_the_scale_and_the_cap(double frameDelta, float scale, float delta, float unscaled)
    {
        using var host = new HeadlessHost(frameDelta);
        var clock = host.Runtime.Clock;
        clock.TimeScale = scale;

        host.Step(3);

        Assert.Equal(delta, clock.DeltaTime, 5);
        Assert.Equal(unscaled, clock.UnscaledDeltaTime, 5);
        Assert.Equal(3 * delta, clock.Time, 4);
        Assert.Equal(3 * unscaled, clock.UnscaledTime, 4);
        // Realtime ignores both scale and cap: three stalled frames of 1 s count as 3 s here, but
        // as 1 s in UnscaledTime.
        Assert.Equal(3 * frameDelta, clock.RealtimeSinceStartupAsDouble, 6);
        Assert.Equal(3, clock.FrameCount);
    }

    [Theory]
    [InlineData(0.0, 1.0 / 60.0)] // all of a paced frame spent waiting in present
    [InlineData(0.004, 0.0127)]
    public void A_frame_counts_its_whole_length_present_and_pacing_included(double beforePresent, double inPresent)
    {
        using var host = new HeadlessHost(beforePresent);
        // Time that passes inside present, after the frame's own work. It shows up in the delta of
        // the next frame, while realtime has it at once: with 0.004 and 0.0127, four frames give
        // 0.0541 unscaled and 0.0668 realtime.
        host.Backend.PresentDelta = inPresent;

        host.Step(4);

        var frame = beforePresent + inPresent;
        Assert.Equal(frame, host.Runtime.Clock.UnscaledDeltaTime, 5);
        // The first frame begins at the start, before any present: three whole frames lie behind the fourth.
        Assert.Equal(3 * frame + beforePresent, host.Runtime.Clock.UnscaledTime, 5);
        Assert.Equal(4 * frame, host.Runtime.Clock.RealtimeSinceStartupAsDouble, 6);
    }

    [Fact]
    public void The_static_shortcuts_read_the_current_engine()
    {
        using var host = new HeadlessHost(0.25);
        host.Step(2);

        Assert.Equal(0.25f, Time.DeltaTime);
        Assert.Equal(0.5f, Time.TimeSinceStart);
        Assert.Equal(2, Time.FrameCount);
        Time.TimeScale = 0.5f;
        Assert.Equal(0.5f, host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Inside_a_fixed_step_the_delta_is_the_fixed_step_and_the_time_is_the_fixed_time()
    {
        using var host = new HeadlessHost(0.05);
        host.Runtime.Clock.FixedDeltaTime = 0.02f;
        var probe = new SceneObject("probe").AddComponent<FixedProbe>();
        // Frames of 0.05 s against steps of 0.02 s run 2, 3 and 2 steps, as the remainder is
        // carried over: 0.01 s is left after the first frame, none after the second.
        host.Step(3);

        // The first frame's steps (0.02, 0.04) come before the probe starts; then 0.06 to 0.10, then 0.12 and 0.14.
        Assert.All(probe.Seen, s => Assert.Equal((0.02f, true), (s.Delta, s.Inside)));
        Assert.Equal([0.06f, 0.08f, 0.1f, 0.12f, 0.14f], probe.Seen.Select(s => MathF.Round(s.Time, 4)));
        Assert.False(host.Runtime.Clock.InFixedTimeStep);
    }

    [Fact]
    public void Settings_outside_their_range_are_refused()
    {
        using var host = new HeadlessHost();
        var clock = host.Runtime.Clock;

        Assert.Throws<ArgumentOutOfRangeException>(() => clock.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.TimeScale = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.FixedDeltaTime = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.MaximumDeltaTime = float.PositiveInfinity);
        // A refused value must leave the setting as it was, here at the defaults.
        Assert.Equal((1f, 0.02f), (clock.TimeScale, clock.FixedDeltaTime));
    }
}
