/*
 * Checks that an AnimatorEventListener turns a bus event, named by a string, into a parameter
 * change on an Animator. The constructor builds one controller with a parameter of each type and a
 * Go transition from Idle to Gone, and the animator and host fields are shared by the tests.
 * Listen adds a configured listener and steps one frame before a test dispatches its event. xUnit
 * makes a new instance for each case, so no listener or parameter value carries over.
 */
using Engine.Animation;
using Engine.Core;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.EndOfRound;
using TestSupport;

namespace Game.Tests.Shot.EndOfRound;

public sealed class AnimatorEventListenerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time scene
    /// objects are created there.
    /// </summary>
    private readonly HeadlessHost host = new(0.05);
    private readonly Animator animator;

    public AnimatorEventListenerTests()
    {
        var controller = new AnimatorController();
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddParameter("Count", AnimatorControllerParameterType.Int);
        controller.AddParameter("Open", AnimatorControllerParameterType.Bool);
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var idle = controller.StateMachine.AddState("Idle");
        idle.AddTransition(controller.StateMachine.AddState("Gone")).When("Go");
        animator = new SceneObject("Animated").AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, "True False False")]
    [InlineData(true, "True True True")]
    public void Without_fire_every_time_only_the_first_dispatch_acts(bool fireEveryTime, string expected)
    {
        Listen(nameof(ReadyForNextBubbleEvent), AnimatorControllerParameterType.Bool, l => (l.boolValue, l.fireEveryTime) = (true, fireEveryTime));

        var seen = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            EventBus.Current.Dispatch(new ReadyForNextBubbleEvent());
            seen.Add(animator.GetBool("Open"));
            // Clearing Open after each read means a later True can only come from a new dispatch,
            // which is why a listener that acts once yields True False False.
            animator.SetBool("Open", false);
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Each_kind_sets_its_own_value()
    {
        // Both listeners name the same event, so the single dispatch below has to reach each of
        // them and leave each with its own parameter.
        Listen("LowMovesEvent", AnimatorControllerParameterType.Float, l => (l.parameterName, l.floatValue) = ("Speed", 2.5f));
        Listen("LowMovesEvent", AnimatorControllerParameterType.Int, l => (l.parameterName, l.intValue) = ("Count", 7));

        EventBus.Current.Dispatch(new LowMovesEvent(3));

        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.Equal(7, animator.GetInteger("Count"));
    }

    [Theory]
    [InlineData(true, false, "Gone")]
    [InlineData(false, true, "Idle")] // a trigger listener with boolValue false clears the trigger
    public void A_trigger_is_set_or_cleared_by_bool_value(bool boolValue, bool presetTrigger, string expectedState)
    {
        Listen(nameof(ReadyForNextBubbleEvent), AnimatorControllerParameterType.Trigger, l => (l.parameterName, l.boolValue) = ("Go", boolValue));
        host.Step();
        // The preset trigger and the dispatch fall between the same two frames, so the transition
        // cannot use up Go before the listener clears it.
        if (presetTrigger)
        {
            animator.SetTrigger("Go");
        }

        EventBus.Current.Dispatch(new ReadyForNextBubbleEvent());
        host.Step();

        Assert.Equal(expectedState, animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Theory]
    [InlineData("InputBlocked", typeof(BlockadeEvent.InputBlocked))]
    [InlineData("BlockadeEvent.InputBlocked", typeof(BlockadeEvent.InputBlocked))]
    [InlineData("EndOfRoundDoneEvent", typeof(EndOfRoundDoneEvent))]
    [InlineData("System.Object", null)]
    [InlineData("NoSuchEvent", null)]
    public void Event_names_resolve_only_against_the_listed_events(string name, Type? expected)
    {
        var listener = Listen(name, AnimatorControllerParameterType.Bool, l => l.boolValue = true);

        Assert.Equal(expected, listener.EventClass);
        // Compares two booleans, so a name that resolves must leave no log line quoting it, just
        // as a name that does not resolve must leave one. System.Object is a real type and is
        // still refused.
        Assert.Equal(expected is null, host.LogLines.Exists(l => l.Contains($"'{name}'", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_destroyed_listener_stops_listening()
    {
        var listener = Listen(nameof(ReadyForNextBubbleEvent), AnimatorControllerParameterType.Bool, l => (l.boolValue, l.fireEveryTime) = (true, true));
        SceneObject.Destroy(listener.SceneObject);
        host.Step();

        EventBus.Current.Dispatch(new ReadyForNextBubbleEvent());

        Assert.False(animator.GetBool("Open"));
    }

    /// <summary>
    /// Configure runs after the defaults, so a test can replace the parameter name, and before the
    /// step, so the listener's first frame sees the final field values.
    /// </summary>
    private AnimatorEventListener Listen(string eventName, AnimatorControllerParameterType type, Action<AnimatorEventListener> configure)
    {
        var listener = new SceneObject("Listener").AddComponent<AnimatorEventListener>();
        listener.animator = animator;
        listener.eventName = eventName;
        listener.parameterName = "Open";
        listener.parameterType = type;
        configure(listener);
        host.Step();
        return listener;
    }
}
