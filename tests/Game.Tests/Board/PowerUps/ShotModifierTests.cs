/*
 * Checks that BubbleModifierController holds one shot modifier at a time and announces each change
 * on the event bus. The constructor creates the controller, steps a frame and then turns add and
 * remove events into text lines in log, which the tests compare in order. xUnit makes a new
 * instance for each case, so neither the log nor the controller carries over.
 */
using Engine.Core;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Frame.Events;
using TestSupport;

namespace Game.Tests.Board.PowerUps;

public sealed class ShotModifierTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body runs, so the engine exists when the controller's
    /// object is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];
    private readonly BubbleModifierController controller;

    public ShotModifierTests()
    {
        controller = new SceneObject("Modifiers").AddComponent<BubbleModifierController>();
        host.Step();
        var bus = EventBus.Current;
        bus.AddEventHandler<AddShotModifierEvent>(e => log.Add($"add {e.type} {e.colors.Length}"));
        bus.AddEventHandler<RemoveShotModifierEvent>(e => log.Add($"remove {e.type} {e.clearPowerups}"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AddingAnotherTypeRemovesTheCurrentOneFirst()
    {
        controller.Add(_ => { }, ShotModifierType.PowerUp, null, null);
        controller.Add(_ => { }, ShotModifierType.RainbowBooster, null, [default, default]);

        // Even the first Add announces a removal, of None. Null colours are announced as an array
        // of one, while two given colours stay two.
        Assert.Equal(["remove None False", "add PowerUp 1", "remove PowerUp False", "add RainbowBooster 2"], log);
    }

    /// <summary>
    /// Removing a type that is not current is ignored silently; otherwise the clear flag is passed
    /// on in the notice.
    /// </summary>
    [Theory]
    [InlineData(ShotModifierType.RainbowBooster, true, "")]
    [InlineData(ShotModifierType.PowerUp, true, "remove PowerUp True")]
    [InlineData(ShotModifierType.PowerUp, false, "remove PowerUp False")]
    public void OnlyTheCurrentTypeIsRemoved(ShotModifierType removed, bool clear, string notice)
    {
        controller.Add(_ => { }, ShotModifierType.PowerUp, null, null);
        log.Clear();

        controller.Remove(removed, clear);

        Assert.Equal(notice, string.Join(", ", log));
    }

    [Fact]
    public void TheModifierChangesTheFiredShotAndLeavesWithIt()
    {
        var changed = new List<string>();
        var animation = new SceneObject("Sparkles");
        var loaded = new SceneObject("Loaded");
        // The loaded bubble is announced before Add, so the animation can be attached to it at
        // once.
        SetShooterBubbleEvent.Dispatch(loaded);
        controller.Add(b => changed.Add(b.Name), ShotModifierType.FireworksBooster, animation, null);

        Assert.Same(loaded, animation.Parent);
        var bus = EventBus.Current;
        bus.Dispatch(new BubbleFiringEvent(loaded));
        bus.Dispatch(new BubbleFiredEvent(loaded));
        // The modifier was applied at the first firing and dropped once the shot was fired, so
        // this second firing changes nothing. The log shows no remove notice for that way of
        // leaving.
        bus.Dispatch(new BubbleFiringEvent(loaded));

        Assert.Equal(["Loaded"], changed);
        Assert.Equal(ShotModifierType.None, controller.Type);
        Assert.Equal(["remove None False", "add FireworksBooster 1"], log);
    }
}
