/*
 * Checks that `DynamicEventListener` turns definitions, given as JSON or as objects, into handlers
 * on the event bus. `Recorder` writes each handled event into the `Log` of the base class, where
 * the tests read the order.
 */
using Engine.Core;
using Game.Core.Frame.Events;
using Game.Core.Frame.Events.Dynamic;

namespace Game.Tests.Frame.Events;

public class DynamicEventListenerTests : EventBusTestBase
{
    private readonly Recorder recorder;

    public DynamicEventListenerTests()
    {
        // The listener is given no bus, so `Bus` must be the current one before any definitions
        // are initialized.
        EventBus.SetCurrent(Bus);
        recorder = new SceneObject("Listener").AddComponent<Recorder>();
        recorder.Log = Log;
    }

    [Fact]
    public void Definitions_of_one_class_are_handled_in_order_through_one_persistent_handler()
    {
        // The short and the full name both resolve to `PingEvent`, and the unknown name is skipped
        // with a log line. The `loud` definition stays silent below, since both dispatches name
        // `PingEvent` as the class.
        recorder.InitializeFromJSON("""
            [{"EventName":"PingEvent","Tag":"first"},{"EventName":"NoSuchEvent","Tag":"x"},
             {"EventName":"Game.Tests.Frame.Events.PingEvent","Tag":"second"},{"EventName":"LoudPingEvent","Tag":"loud"}]
            """);

        Bus.Dispatch(new PingEvent());
        Bus.Dispatch<PingEvent>(new LoudPingEvent());

        Assert.Equal(["first PingEvent", "second PingEvent", "first LoudPingEvent", "second LoudPingEvent"], Log);
        // Two definitions share this one slot.
        Assert.Equal(1, Bus.Persistent.SlotCount(typeof(PingEvent)));
        Assert.Contains(Host.LogLines, l => l.Contains(
            "Dynamic event is looking for missing event type NoSuchEvent in class Recorder.", StringComparison.Ordinal));
    }

    [Fact]
    public void Malformed_definitions_are_logged_and_a_destroyed_listener_hears_nothing()
    {
        recorder.InitializeFromJSON("[{\"EventName\":");
        Assert.Single(Host.Errors);

        recorder.Initialize([new Definition { EventName = nameof(PingEvent), Tag = "t" }]);
        // Destroying the object must also take its handler off the bus, because persistent
        // handlers outlast scene loads.
        SceneObject.DestroyImmediate(recorder.SceneObject);
        Bus.Dispatch(new PingEvent());

        Assert.Empty(Log);
    }

    public sealed class Definition : BaseEventDefinition
    {
        public string Tag { get; set; } = "";
    }

    public sealed class Recorder : DynamicEventListener<Definition>
    {
        public List<string> Log { get; set; } = [];

        protected override void HandleEvent(Definition definition, GameEvent gameEvent) =>
            Log.Add($"{definition.Tag} {gameEvent.GetType().Name}");
    }
}
