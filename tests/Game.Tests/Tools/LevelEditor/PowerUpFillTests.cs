/*
 * Presses fill once over six power-up buttons and destroys the filler's object before a frame has
 * run. The buttons must still reach full progress in the eight frames that follow, so the filling
 * has to finish without help from the component that started it.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.Tests.LevelPlay.PowerUps;
using Game.Tools.LevelEditor;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The fill button of a test play over a level's six power-up buttons.</summary>
public sealed class PowerUpFillTests
{
    [Fact]
    public void Fill_fills_every_power_up_within_eight_frames_even_when_its_button_goes_at_once()
    {
        using var rig = new PowerUpRig();
        rig.Game.WithRoot();
        (BubbleColor Color, BubbleType Kind, PowerUpType Type)[] others =
        [
            (BubbleColor.Blue, BubbleType.Blue, PowerUpType.Blue), (BubbleColor.Yellow, BubbleType.Yellow, PowerUpType.Yellow),
            (BubbleColor.Green, BubbleType.Green, PowerUpType.Green), (BubbleColor.Purple, BubbleType.Purple, PowerUpType.Purple),
            (BubbleColor.Pink, BubbleType.Pink, PowerUpType.Pink),
        ];
        // The rig comes with one button of its own; the other five are added here, which makes six
        // buttons of different colours.
        List<PowerUpButton> buttons = [rig.Button, .. others.Select(o => rig.AddButton(o.Color, o.Kind, o.Type, 1))];
        var filler = new SceneObject(rig.Game.Runtime, "Fill").AddComponent<PowerUpFillEditor>();

        filler.Fill();
        // No frame runs between the fill and this call, so work left to the filler's own later
        // updates would be lost and the assertion would fail.
        SceneObject.Destroy(filler.SceneObject);
        rig.Game.Step(8);

        Assert.All(buttons, b => Assert.Equal((1f, true), (b.Logic.Progress, b.IsFull)));
    }
}
