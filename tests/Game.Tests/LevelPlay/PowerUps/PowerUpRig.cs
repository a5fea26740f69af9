/*
 * Builds a test host with one or more working power-up buttons and feeds them destroyed bubbles.
 * The constructor puts the red total into the level state before it makes the first button,
 * because the charge per bubble is derived from that total. AddButton can then add further colours
 * to the same host, and Destroy sends the events that charge them. The rig owns the host and
 * disposes it.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.TestSupport;

namespace Game.Tests.LevelPlay.PowerUps;

/// <summary>A started red power-up button over a level that began with <c>redBubbles</c> red bubbles.</summary>
internal sealed class PowerUpRig : IDisposable
{
    public PowerUpRig(float max = 1, int redBubbles = 20, GameConfig? config = null)
    {
        var state = new LevelState();
        state.overallTypeTotals[BubbleType.Red] = redBubbles;
        Game = GameTestHost.Create().WithBlockades().WithFixedConfig(config ?? new GameConfig()).WithLevelState(state);
        Button = AddButton(BubbleColor.Red, BubbleType.Red, PowerUpType.Red, max);
    }

    public GameTestHost Game { get; }

    public PowerUpButton Button { get; }

    public PowerUpButtonAppearance Appearance => Button.Appearance;

    /// <summary>
    /// Colour, bubble kind, definition, Max and gauge image are set before the frame is stepped, so
    /// the button starts with its final values. The gauge is a child image of type Filled that
    /// starts at 0.
    /// </summary>
    public PowerUpButton AddButton(BubbleColor color, BubbleType kind, PowerUpType type, float max)
    {
        var sceneObject = new SceneObject(Game.Runtime, $"{color}PowerUp");
        var button = sceneObject.AddComponent<PowerUpButton>();
        button.color = color;
        button.bubbleType = kind;
        button.definition = new PowerUpComboDefinition { type = type };
        button.Max = max;
        var appearance = sceneObject.AddComponent<PowerUpButtonAppearance>();
        var gauge = new SceneObject(Game.Runtime, "Gauge");
        gauge.SetParent(sceneObject, false);
        appearance.fillImage = gauge.AddComponent<Image>();
        appearance.fillImage.Type = ImageType.Filled;
        appearance.fillImage.FillAmount = 0;
        Game.Step();
        return button;
    }

    /// <summary>Destroys a bubble of <paramref name="kind"/>; a <paramref name="shot"/> one is fired first.</summary>
    public void Destroy(BubbleType kind, bool shot = false)
    {
        var sceneObject = new SceneObject(Game.Runtime, "Bubble");
        sceneObject.AddComponent<BubblePerformanceManager>();
        // Binding gives the scene object its bubble kind, by which a button tells its own bubbles
        // from others; it must come before either event.
        BoardObjects.Bind(sceneObject, new Bubble(new BubbleDefinition { type = kind }, null));
        if (shot)
        {
            // The fired event marks this object as a shot, which then charges a tenth as much.
            Game.Bus.Dispatch(new BubbleFiredEvent(sceneObject));
        }

        Game.Bus.Dispatch(new BubbleDestroyedEvent(10, sceneObject, BubbleDeathType.Pop));
    }

    public void Dispose() => Game.Dispose();
}
