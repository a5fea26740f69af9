/*
 * Specifies the order in which the update dispatcher calls its receivers and how it copes with
 * changes during a walk. Each test registers Receiver objects that write their name to a shared
 * log; StepOneFrame empties that log and advances one frame, so it then holds exactly that frame's
 * calls. A receiver can also run an action inside its callback, which the tests use to add, remove
 * or throw mid-walk. Further tests cover scene loads and physics steps.
 */
using Engine.Core;
using Game.Core.Frame.Updates;
using TestSupport;

namespace Game.Tests.Frame.Updates;

public sealed class UpdateDispatcherTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];
    private readonly UpdateDispatcher dispatcher;

    public UpdateDispatcherTests()
    {
        // Create takes no engine argument, so the host must already exist; its field initialiser
        // has run by now. The step after it lets the dispatcher start before a test adds
        // receivers.
        dispatcher = UpdateDispatcher.Create();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Receiver[] AddUpdates(params string[] names)
    {
        // ToArray is essential: a lazy sequence would build new receivers on each enumeration, and
        // the returned ones would not be those registered.
        var receivers = names.Select(n => new Receiver(n, log)).ToArray();
        foreach (var r in receivers)
        {
            dispatcher.Updates.Add(r);
        }

        return receivers;
    }

    private void StepOneFrame()
    {
        log.Clear();
        host.Step();
    }

    [Fact]
    public void Receivers_are_walked_last_to_first_then_the_persistent_list_then_the_late_list()
    {
        var a = AddUpdates("A", "B", "C")[0];
        // Adding A a second time must not lead to a second call, and removing a receiver that was
        // never added must do nothing.
        dispatcher.Updates.Add(a);
        dispatcher.PersistentUpdates.Add(new Receiver("P", log));
        dispatcher.LateUpdates.Add(new Receiver("L", log));
        dispatcher.Updates.Remove(new Receiver("absent", log));

        StepOneFrame();

        Assert.Equal(["C", "B", "A", "P", "late L"], log);
    }

    [Fact]
    public void A_receiver_that_removes_itself_is_not_called_again_and_one_added_during_the_walk_waits_a_frame()
    {
        var receivers = AddUpdates("A", "B", "C");
        var added = new Receiver("new", log);
        // Index 1 is B, so C has already run and A is still to come. The list then reads A, C,
        // new, which the next frame walks backwards as new, C, A.
        receivers[1].OnCall = () =>
        {
            dispatcher.Updates.Remove(receivers[1]);
            dispatcher.Updates.Add(added);
        };

        StepOneFrame();
        Assert.Equal(["C", "B", "A"], log);

        StepOneFrame();
        Assert.Equal(["new", "C", "A"], log);
    }

    /// <summary>
    /// The walk runs from D down to A. If C removes A, B still follows: D C B. If D removes A and
    /// B, only C is left. If A removes the other three, they have already run and the frame's log
    /// is complete. Removals on either side of the current position must therefore keep the walk on
    /// course.
    /// </summary>
    [Theory]
    [InlineData("C", "A", "D C B")]
    [InlineData("C", "D", "D C B A")]
    [InlineData("C", "B C", "D C A")]
    [InlineData("C", "D A", "D C B")]
    [InlineData("D", "A B", "D C")]
    [InlineData("D", "A B C", "D")]
    [InlineData("A", "B C D", "D C B A")]
    public void Removing_other_receivers_during_the_walk_neither_skips_nor_repeats_anyone(string remover, string removed, string expected)
    {
        // Receiver.ToString returns its name, which makes the names in the test data usable as
        // keys.
        var receivers = AddUpdates("A", "B", "C", "D").ToDictionary(r => r.ToString());
        receivers[remover].OnCall = () =>
        {
            foreach (var name in removed.Split(' '))
            {
                dispatcher.Updates.Remove(receivers[name]);
            }
        };

        StepOneFrame();

        Assert.Equal(expected.Split(' '), log);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_failing_receiver_is_logged_and_the_others_still_run()
    {
        var receivers = AddUpdates("A", "B");
        // B is called first because the walk runs backwards, so A's entry in the log proves that
        // the walk went on after the exception. B is logged too, since a receiver writes its name
        // before it runs its action.
        receivers[1].OnCall = () => throw new InvalidOperationException("receiver broke");

        StepOneFrame();

        Assert.Equal(["B", "A"], log);
        Assert.Contains(host.Errors, e => e.Contains("receiver broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_load_drops_the_scene_lists_and_keeps_the_persistent_one()
    {
        var scene = AddUpdates("scene")[0];
        dispatcher.LateUpdates.Add(scene);
        dispatcher.FixedUpdates.Add(scene);
        dispatcher.PersistentUpdates.Add(new Receiver("P", log));
        host.Runtime.Scenes.Register("Scenes/Next", _ => { });

        host.Runtime.Scenes.LoadSceneAsync("Scenes/Next");
        // The load is asynchronous, so the host is stepped until the new scene is active. It is
        // registered by path, but its name is only the last segment.
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Name == "Next");
        // Taken after the load, because the receiver may still have had fixed calls while the old
        // scene was active.
        var fixedBefore = scene.FixedCalls;
        StepOneFrame();
        host.Step(10);

        // The log covers all eleven frames and P appears repeatedly, so only its first entry is
        // compared. The extra ten steps give physics time to run for the fixed check.
        Assert.Equal(["P"], log.Take(1));
        Assert.DoesNotContain("scene", log);
        Assert.DoesNotContain("late scene", log);
        Assert.Equal(fixedBefore, scene.FixedCalls);
        Assert.True(EngineObject.IsAlive(dispatcher));
    }

    [Fact]
    public void Fixed_receivers_are_called_once_per_physics_step()
    {
        var receiver = new Receiver("F", log);
        dispatcher.FixedUpdates.Add(receiver);
        // An independent count of physics steps is needed because a frame need not contain exactly
        // one.
        var counter = new SceneObject("counter").AddComponent<FixedStepCounter>();
        host.Step();
        var (stepsBefore, callsBefore) = (counter.Steps, receiver.FixedCalls);

        host.Step(30);

        // Guards the next check, which would also hold if no physics step had happened at all.
        Assert.True(counter.Steps > stepsBefore);
        Assert.Equal(counter.Steps - stepsBefore, receiver.FixedCalls - callsBefore);
    }

    private sealed class FixedStepCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }
}
