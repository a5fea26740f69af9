/*
 * Tests the handler that reads the pointer on late updates, instead of getting drag calls, and
 * passes the aim on through the panel's trigger. The constructor wires panel, trigger, handler and
 * launcher by hand and logs the trigger's events and the bus's start and stop events in one
 * ordered list. Each test presses, moves the pointer with PointerAt, releases and compares the
 * list.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Aim;
using Game.TestSupport;

namespace Game.Tests.Shot.Aim;

public sealed class SpecialAimHandlerTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();
    private readonly SpecialAimHandler handler;
    private readonly List<string> seen = [];

    public SpecialAimHandlerTests()
    {
        // A panel from x −3 to 3 and y 0 to 10 in world units (no camera: pointer positions are world points here).
        var panel = new SceneObject("Panel", isUi: true);
        panel.Transform.Position = new Vector2(0f, 5f);
        panel.RectTransform!.SizeDelta = new Vector2(6f, 10f);
        var trigger = panel.AddComponent<AimLineEventTrigger>();
        handler = panel.AddComponent<SpecialAimHandler>();
        handler.rectTransform = panel.RectTransform;
        handler.eventTrigger = trigger;
        handler.launcherOrigin = new SceneObject("Launcher").Transform;
        trigger.MoveTarget += p => seen.Add($"move {p.X} {p.Y}");
        trigger.Fire += () => seen.Add("fire");
        EventBus.Current.AddEventHandler<StartAimingEvent>(() => seen.Add("start"));
        EventBus.Current.AddEventHandler<StopAimingEvent>(() => seen.Add("stop"));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_held_touch_is_followed_while_inside_and_fires_on_release()
    {
        // The press alone logs a start with no move; the first position arrives with the next late
        // update.
        handler.PointerDown();
        PointerAt(1f, 4f);
        PointerAt(2f, 6f);
        handler.PointerUp();
        // A late update after the release must not log another move.
        handler.OnLateUpdate();

        Assert.Equal(["start", "move 1 4", "move 2 6", "fire", "stop"], seen);
        Assert.False(handler.Aiming);
    }

    [Fact]
    public void Leaving_the_panel_stops_the_aim_and_the_release_fires_nothing()
    {
        handler.PointerDown();
        PointerAt(1f, 4f);
        PointerAt(1f, -1f); // below the launcher
        handler.PointerUp();
        handler.OnLateUpdate();

        // One stop, from leaving; the release adds neither a second stop nor a shot.
        Assert.Equal(["start", "move 1 4", "stop"], seen);
    }

    [Theory]
    [InlineData(BlockadeType.Input)]
    [InlineData(BlockadeType.Turn)]
    public void While_input_or_the_turn_is_blocked_it_neither_starts_nor_fires(BlockadeType type)
    {
        game.WithBlockades();
        handler.PointerDown();
        PointerAt(1f, 4f);
        // Added while an aim is under way, so it is the release that meets the blockade.
        var owner = new Owner(type);
        game.Blockades.Add(owner);
        handler.PointerUp();
        PointerAt(1f, 4f);

        Assert.Equal(["start", "move 1 4"], seen);
        // The blocked release is not taken as an end: no stop is logged and the aim stays on.
        Assert.True(handler.Aiming);
    }

    /// <summary>
    /// Moves the pointer and runs one late update, since the handler picks up the new position
    /// there.
    /// </summary>
    private void PointerAt(float x, float y)
    {
        game.Runtime.Input.PointerPosition = new Vector2(x, y);
        handler.OnLateUpdate();
    }

    private sealed class Owner(BlockadeType type) : Blockade
    {
        public BlockadeType BlockadeType => type;
    }
}
