/*
 * Checks how a behaviour runs several routines, either one after another or side by side, and when
 * the completion callback comes. Small routines write their name and the frame number to a shared
 * log, and each test compares that log with frames counted from the call. The first step is taken
 * inside the call itself, so the start frame appears in the log before any host step.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Game.Core.Frame.Scheduling;
using TestSupport;

namespace Game.Tests.Frame.Scheduling;

public sealed class BehaviourExtensionsTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1);
    private readonly Host owner;
    private readonly List<string> log = [];

    public BehaviourExtensionsTests() => owner = new SceneObject(host.Runtime, "Owner").AddComponent<Host>();

    public void Dispose() => host.Dispose();

    private int Frame => host.Runtime.Clock.FrameCount;

    private IEnumerator Ends(string name)
    {
        log.Add($"{name}@{Frame}");
        yield break;
    }

    private IEnumerator Waits(string name, float seconds)
    {
        log.Add($"{name} starts@{Frame}");
        yield return new WaitForSeconds(seconds);
        log.Add($"{name} resumes@{Frame}");
    }

    [Fact]
    public void Sequential_routines_run_one_after_another_a_frame_apart_and_complete_after_the_last()
    {
        var start = Frame;
        owner.StartRoutinesSequential([Ends("a"), Ends("b"), Ends("c")], () => log.Add($"done@{Frame}"));
        host.Step(4);

        Assert.Equal([$"a@{start}", $"b@{start + 1}", $"c@{start + 2}", $"done@{start + 3}"], log);
    }

    [Fact]
    public void Sequential_routines_honour_their_waits()
    {
        var start = Frame;
        owner.StartRoutinesSequential([Waits("w", 0.5f), Ends("next")]);
        host.Step(10);

        // At 0.1 seconds per frame a wait of 0.5 takes five frames; the next routine starts one
        // frame after that.
        Assert.Equal([$"w starts@{start}", $"w resumes@{start + 5}", $"next@{start + 6}"], log);
    }

    [Fact]
    public void Parallel_routines_advance_one_step_per_frame_whatever_they_wait_for()
    {
        var start = Frame;
        owner.StartRoutinesParallel([Waits("long", 100f), Ends("short")], () => log.Add($"done@{Frame}"));
        host.Step(3);

        // The 100 second wait is not honoured here: the long routine resumes one frame later, and
        // completion follows in the frame after.
        Assert.Equal([$"long starts@{start}", $"short@{start}", $"long resumes@{start + 1}", $"done@{start + 2}"], log);
    }

    [Fact]
    public void Without_routines_both_complete_at_their_first_step()
    {
        owner.StartRoutinesSequential([], () => log.Add("sequential"));
        owner.StartRoutinesParallel([], () => log.Add("parallel"));

        // No frame is stepped, so both callbacks must have come within the calls.
        Assert.Equal(["sequential", "parallel"], log);
    }

    /// <summary>
    /// Adds nothing of its own; the routines just need a behaviour to run on.
    /// </summary>
    private sealed class Host : Behaviour;
}
