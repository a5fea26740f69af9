/*
 * Fixes the exact phase and frame in which a routine resumes after yielding. Most tests start the
 * fixture's Around iterator with some yielded value and compare the position of "before" and
 * "after" among the phase letters; the timed ones count frames through IsRunning instead. Frames
 * last 0.02 seconds unless a test asks for another length, and the expected frame counts follow
 * from that. Scaled waits use game time, which can be slowed, stopped or capped, while real-time
 * waits do not.
 */
using System.Collections;
using System.Globalization;
using Engine.Routines;

namespace Engine.Tests.Routines;

/// <summary>When a routine resumes, for every kind of yield.</summary>
public class RoutineYieldTests
{
    /// <summary>
    /// Turns a test-data string into the value to yield: the first word selects the kind, the
    /// second holds the seconds. Parsing sits in a local function so that kinds without a second
    /// word never index past the array.
    /// </summary>
    private static object? Yielded(string kind)
    {
        var words = kind.Split(' ');
        float Seconds() => float.Parse(words[1], CultureInfo.InvariantCulture);
        return words[0] switch
        {
            "null" => null,
            "end-of-frame" => WaitForEndOfFrame.Instance,
            "physics" => WaitForNextPhysicsStep.Instance,
            "seconds" => new WaitForSeconds(Seconds()),
            "realtime" => new WaitForSecondsRealtime(Seconds()),
            "other" => 42,
            _ => throw new ArgumentException(kind),
        };
    }

    /// <summary>
    /// With 0.02 seconds a frame, a wait of 0.03 is unmet after one frame and met after two (0.04).
    /// A value the scheduler does not know, such as 42, acts like null and logs no error. The extra
    /// frame in most rows shows that the routine is not resumed twice.
    /// </summary>
    [Theory]
    [InlineData("null", 2, "before | F P U after L D | F P U L D")]
    [InlineData("end-of-frame", 2, "before | F P U L D after | F P U L D")]
    [InlineData("physics", 2, "before | F P after U L D | F P U L D")]
    [InlineData("seconds 0", 2, "before | F P U after L D | F P U L D")]
    [InlineData("seconds 0.03", 3, "before | F P U L D | F P U after L D | F P U L D")]
    [InlineData("realtime 0.03", 3, "before | F P U L D | F P U after L D | F P U L D")]
    [InlineData("other", 1, "before | F P U after L D")]
    public void A_routine_started_between_frames_resumes_at_its_phase(string kind, int frames, string expected)
    {
        using var f = new RoutineFixture();

        f.Owner.StartRoutine(f.Around(Yielded(kind)));

        Assert.Equal(expected, f.Read() + " " + f.Frames(frames));
        Assert.Empty(f.Host.Errors);
    }

    /// <summary>
    /// End-of-frame and physics waits resume in the same frame if their phase is still ahead, even
    /// when started while drawing. A null wait goes to the next frame, even from FixedUpdate, where
    /// this frame's Update is yet to come.
    /// </summary>
    [Theory]
    [InlineData("m.Update", "null", "F P U before L D | F P U after L D")]
    [InlineData("m.Update", "seconds 0", "F P U before L D | F P U after L D")]
    [InlineData("m.LateUpdate", "end-of-frame", "F P U L before D after | F P U L D")]
    [InlineData("m.FixedUpdate", "physics", "F before P after U L D | F P U L D")]
    [InlineData("m.FixedUpdate", "null", "F before P U L D | F P U after L D")]
    [InlineData("draw.D", "end-of-frame", "F P U L D before after | F P U L D")]
    public void A_routine_started_inside_a_phase_waits_for_the_next_occurrence(string during, string kind, string expected)
    {
        using var f = new RoutineFixture();
        // The expected records contain a single "before" over two frames, so the callback must
        // fire only on the first matching call.
        f.Log.On(during, () => f.Owner.StartRoutine(f.Around(Yielded(kind))));

        var frames = f.Frames(2);

        Assert.Equal("| " + expected, frames);
    }

    /// <summary>
    /// Each frame adds 0.1 times the scale: at scale 2, one second takes 1 / 0.2 = 5 frames; at 0.5
    /// it takes 20. Checking one frame earlier as well rules out an early end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 10)]
    [InlineData(2f, 1f, 5)]
    [InlineData(0.5f, 1f, 20)]
    public void Scaled_seconds_follow_the_time_scale(float timeScale, float seconds, int frames)
    {
        using var f = new RoutineFixture(frameDelta: 0.1);
        f.Host.Runtime.Clock.TimeScale = timeScale;
        var routine = f.Owner.StartRoutine(f.Around(new WaitForSeconds(seconds)));

        f.Host.Step(frames - 1);
        Assert.True(routine.IsRunning);
        f.Host.Step();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void With_time_stopped_scaled_waits_never_end_and_real_waits_do()
    {
        using var f = new RoutineFixture(frameDelta: 0.1);
        f.Host.Runtime.Clock.TimeScale = 0f;
        var scaled = f.Owner.StartRoutine(f.Around(new WaitForSeconds(0.1f)));
        var real = f.Owner.StartRoutine(f.Around(new WaitForSecondsRealtime(1f)));

        // Real time still gains 0.1 a frame, so the one-second wait holds for nine frames and ends
        // on the tenth.
        f.Host.Step(9);
        Assert.True(real.IsRunning);
        f.Host.Step();
        Assert.False(real.IsRunning);
        f.Host.Step(100);
        Assert.True(scaled.IsRunning);
    }

    [Fact]
    public void A_real_time_wait_ends_after_a_stall_even_when_the_frame_time_is_capped()
    {
        using var f = new RoutineFixture();
        var real = f.Owner.StartRoutine(f.Around(new WaitForSecondsRealtime(5f)));
        var scaled = f.Owner.StartRoutine(f.Around(new WaitForSeconds(5f)));

        // Five seconds pass on the real clock before a single frame. The scaled clock receives
        // only the capped frame time, so its equally long wait goes on.
        f.Host.Backend.AdvanceRealTime(5);
        f.Host.Step();

        Assert.False(real.IsRunning);
        Assert.True(scaled.IsRunning);
    }

    [Fact]
    public void Wait_until_and_wait_while_are_checked_once_a_frame_after_update()
    {
        using var f = new RoutineFixture();
        var ready = false;
        var checks = 0;
        f.Owner.StartRoutine(Until());
        f.Owner.StartRoutine(While());
        Assert.Equal("", f.Read());

        Assert.Equal("| F P U L D | F P U L D", f.Frames(2));
        // Two checks for two frames means the condition is not evaluated in the start call either.
        Assert.Equal(2, checks);
        // The flag flips during Update and both routines resume in that same frame, in start
        // order, because conditions are tested after Update.
        f.Log.On("m.Update", () => ready = true);
        Assert.Equal("| F P U until while L D", f.Frames());

        IEnumerator Until()
        {
            yield return new WaitUntil(() => { checks++; return ready; });
            f.Say("until");
        }

        IEnumerator While()
        {
            yield return new WaitWhile(() => !ready);
            f.Say("while");
        }
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call()
    {
        using var f = new RoutineFixture();

        var routine = f.Owner.StartRoutine(Steps());

        Assert.Equal("one", f.Read());
        Assert.False(routine.IsRunning);
        // The owner stays readable on a handle whose routine has already ended.
        Assert.Same(f.Owner, routine.Owner);

        IEnumerator Steps()
        {
            f.Say("one");
            yield break;
        }
    }
}
