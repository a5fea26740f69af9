/*
 * Checks what firing does to a closed shell over a soap bar when the booster rework is on. The
 * shot is announced on the event bus, which may expose the shell and silence the bar, and the
 * shell phase then opens the shell and lets the bar react again.
 */
using Engine.Core;
using Game.Gameplay.Board.Characters.Shell;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;
using Game.Tests.Board.Characters.Bees;
using Game.Tests.Scenes.Levels.Turns;

namespace Game.Tests.Board.Characters.Shell;

public sealed class ShellReworkTests
{
    private const int Red = 2;
    private const int SoapBarBlue = 150;

    // A closed shell over a blue soap bar in a red top row.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Under_a_reworked_booster_effect_a_closed_shell_is_exposed_and_its_bar_stays_quiet_until_the_shell_phase(bool rework, bool underEffect, bool exposed)
    {
        // The row is built with a closed shell at x 5, and only that cell's type is then changed
        // to the soap bar.
        var row = CharacterBoards.RowWith(Red, 5, CharacterBoards.ClosedShell);
        row[5].Type = SoapBarBlue;
        using var rig = new TurnRig(CharacterBoards.Text(10, [1, 0, 0, 0, 0, 0], row));
        rig.Scene.Config.abtest.enableBoosterPowerupRework = rework;
        Level.Instance!.isUnderBoosterEffect = underEffect;
        var shell = rig.Scene.Find("Level/GameView").GetComponentsInChildren<ShellEventHandler>().Single();
        var replacer = shell.Model!.SceneObject!.GetComponent<BubbleBoardReplacer>()!;

        EventBus.Of(rig.Host.Runtime).Dispatch(new BubbleFiringEvent(new SceneObject(rig.Host.Runtime, "shot")));

        // Exposure needs both the rework and a running booster effect; with either one missing,
        // the shell stays invincible and the bar is not silenced.
        Assert.Equal(!exposed, shell.Model.IsInvincible);
        Assert.Equal(exposed, replacer.SkipReaction);
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Shell);
        Assert.Equal(ShellState.Open, shell.State);
        Assert.False(replacer.SkipReaction);
        Assert.False(shell.Model.IsInvincible);
    }
}
