/*
 * Covers the parts around the tutorial manager: the controller that turns game events into
 * tutorial triggers, the responder and handler that run action lists when an event arrives, and
 * the step that sends its exit actions on. All of them share one headless host, and the
 * constructor subscribes the triggers list before a test adds a component, so no trigger is
 * missed. Place adds a component and steps the engine once so that it is started before events are
 * dispatched. A part that needs its fields filled in before it starts is built by hand instead.
 */
using Engine.Core;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.TestSupport;
using Game.Core.UI.Events;
using Game.Core.UI.Tutorials;
using Game.Gameplay.UI.Tutorials.InLevel;

namespace Game.Tests.UI.Tutorials;

public sealed class TutorialPartsTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create();
    private readonly List<TutorialProgressEvent> triggers = [];

    public TutorialPartsTests() => host.Bus.Persistent.AddEventHandler<TutorialProgressEvent>(triggers.Add);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The engine step lets the new component start and subscribe; events dispatched before it
    /// would go unheard. Fields set on the returned part are therefore set after its start.
    /// </summary>
    private T Place<T>() where T : Behaviour, new()
    {
        var part = new SceneObject(host.Runtime, typeof(T).Name).AddComponent<T>();
        host.Engine.Step();
        return part;
    }

    /// <summary>
    /// Red and then Blue give "BR", so the letters are sorted and do not follow the order of
    /// charging. Pink and Purple share an initial and both are kept, as "PP". In the last row
    /// Yellow is used before Red is charged, so Green and Red remain as "GR".
    /// </summary>
    [Theory]
    [InlineData(new[] { PowerUpType.Red, PowerUpType.Blue }, new PowerUpType[0], "BR")]
    [InlineData(new[] { PowerUpType.Pink, PowerUpType.Purple }, new PowerUpType[0], "PP")]
    [InlineData(new[] { PowerUpType.Green, PowerUpType.Yellow, PowerUpType.Red }, new[] { PowerUpType.Yellow }, "GR")]
    public void A_charged_power_up_reports_the_sorted_initials_of_those_charged_and_not_used(PowerUpType[] charged, PowerUpType[] usedBeforeLast, string last)
    {
        Place<TutorialProgressController>();

        for (var i = 0; i < charged.Length; i++)
        {
            // The uses are sent just before the last charge, so that its report is the one that
            // has to leave them out.
            if (i == charged.Length - 1)
            {
                Array.ForEach(usedBeforeLast, used => host.Bus.Dispatch(new PowerUpUsedEvent(used)));
            }

            host.Bus.Dispatch(new PowerUpFilledEvent(charged[i], false, false));
        }

        Assert.All(triggers, t => Assert.Equal(TutorialTrigger.PowerUpFill, t.trigger));
        // Each charge sends a report of its own, so the last one is read, after the whole
        // sequence.
        Assert.Equal(last, triggers[^1].identifier);
    }

    [Fact]
    public void A_mapping_dispatches_its_trigger_for_the_named_event_and_a_name_that_is_no_event_class_is_logged()
    {
        // Not built with Place, because the mappings must be in the list when the first step
        // starts the controller and resolves the event names.
        var controller = new SceneObject(host.Runtime, "Controller").AddComponent<TutorialProgressController>();
        controller.mappings.Add(new() { eventName = "Game.Gameplay.Board.Events.OutOfMovesEvent", trigger = TutorialTrigger.OutOfMoves });
        controller.mappings.Add(new() { eventName = "Game.Board.Events.NoSuchEvent", trigger = TutorialTrigger.SagaMap });
        host.Engine.Step();

        host.Bus.Dispatch(new OutOfMovesEvent());

        Assert.Equal(TutorialTrigger.OutOfMoves, Assert.Single(triggers).trigger);
        // A name that resolves to no class costs a log line and nothing more: the valid mapping
        // beside it still sends its one trigger.
        Assert.Contains(host.Engine.LogLines, line => line.Contains("\"Game.Board.Events.NoSuchEvent\" names no event class", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(TutorialTrigger.LevelStart, true)]
    [InlineData(TutorialTrigger.OutOfMoves, true)]
    [InlineData(TutorialTrigger.PowerUpFill, true)]
    [InlineData(TutorialTrigger.BossTookDamage, true)]
    [InlineData(TutorialTrigger.LevelComplete, false)]
    [InlineData(TutorialTrigger.SagaMap, false)]
    public void Only_the_in_level_triggers_take_the_scene_level_number(TutorialTrigger trigger, bool scene) =>
        Assert.Equal(scene, TutorialProgressController.ShouldUseSceneLevelNumber(trigger));

    /// <summary>
    /// Without partial matching Blue must be applied exactly, so BlueRed is refused; with it
    /// BlueRed passes because Blue is part of the mix, and YellowRed still fails.
    /// </summary>
    [Theory]
    [InlineData(PowerUpType.Blue, false, PowerUpType.Blue, true)]
    [InlineData(PowerUpType.Blue, false, PowerUpType.BlueRed, false)]
    [InlineData(PowerUpType.Blue, true, PowerUpType.BlueRed, true)]
    [InlineData(PowerUpType.Blue, true, PowerUpType.YellowRed, false)]
    public void The_responder_fires_on_its_power_up_or_with_partial_matching_on_a_mix_that_holds_it(PowerUpType filter, bool partial, PowerUpType applied, bool fires)
    {
        var responder = Place<GameEventResponder>();
        responder.powerUpAppliedType = filter;
        responder.allowPartialPowerMatch = partial;
        var fired = 0;
        responder.onPowerUpApplied.Add(() => fired++);

        host.Bus.Dispatch(new PowerUpAppliedEvent(applied));

        Assert.Equal(fires ? 1 : 0, fired);
    }

    [Fact]
    public void The_responder_follows_the_camera_by_direction_and_stops_when_disabled()
    {
        var responder = Place<GameEventResponder>();
        var heard = new List<string>();
        responder.onMovedCameraUp.Add(() => heard.Add("up"));
        responder.onMovedCameraDown.Add(() => heard.Add("down"));
        responder.onReactionsFinished.Add(() => heard.Add("reactions"));

        host.Bus.Dispatch(new MoveCameraCompleteEvent(true));
        host.Bus.Dispatch(new MoveCameraCompleteEvent(false));
        host.Bus.Dispatch(new Game.Gameplay.Board.Reactions.ReactionsFinishedEvent());
        // Disabling has to silence both kinds of event, so one of each follows, and neither may
        // lengthen the list.
        responder.Enabled = false;
        host.Bus.Dispatch(new MoveCameraCompleteEvent(true));
        host.Bus.Dispatch(new Game.Gameplay.Board.Reactions.ReactionsFinishedEvent());

        Assert.Equal(["up", "down", "reactions"], heard);
    }

    [Fact]
    public void An_event_handler_listens_once_however_often_started_and_not_after_stopping()
    {
        var handler = new SceneObject(host.Runtime, "Handler").AddComponent<GameEventHandler>();
        handler.eventClass = "Game.Gameplay.Board.Events.OutOfMovesEvent";
        var heard = 0;
        handler.onEvent.Add(() => heard++);

        // The second call must not subscribe again, or the event below would be counted twice. A
        // single stop is then enough to end the listening, however many starts came before it.
        handler.StartListening();
        handler.StartListening();
        host.Bus.Dispatch(new OutOfMovesEvent());
        handler.StopListening();
        host.Bus.Dispatch(new OutOfMovesEvent());

        Assert.Equal(1, heard);
        Assert.Equal(typeof(OutOfMovesEvent), handler.EventType);
    }

    [Fact]
    public void A_step_sends_its_exit_list_in_its_own_finish_event()
    {
        var step = Place<LeaguesStep>();
        // An empty action will do, because the test checks that the very same delegate arrives in
        // the event, not what it does.
        var exit = () => { };
        step.stepExitActions.Add(exit);
        LeaguesFinish? finished = null;
        host.Bus.Persistent.AddEventHandler<LeaguesFinish>(e => finished = e);

        step.OnStepFinish();

        Assert.Same(exit, Assert.Single(finished!.actions));
    }

    /// <summary>
    /// The step is generic over its finish event, so the test declares a pair of its own and
    /// subscribes to exactly that event type.
    /// </summary>
    private sealed class LeaguesFinish : TutorialStepFinishEvent;

    private sealed class LeaguesStep : TutorialStep<LeaguesFinish>;
}
