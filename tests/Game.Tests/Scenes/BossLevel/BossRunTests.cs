using Game.Gameplay.UI.LevelPopups;
using Game.Gameplay.Board.Boss;
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Scenes.BossLevel;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.Scenes.BossLevel;

public sealed class BossRunTests
{
    [Fact]
    public void Scripted_shots_take_the_three_shields_of_level_44_and_win_it()
    {
        using var rig = new BossSceneRig();

        // The boss takes its health from the goal and the animator of the character in the boss level's costume.
        Assert.Equal(3, rig.Animator.GetInteger(BossController.MaxHealthParameter));
        Assert.Same(rig.CharacterAnimator, rig.Controller.playerAnimator);
        Assert.True(rig.CharacterAnimator.GetBool("BossMode"));

        var player = new BossPlayer(rig);
        player.Play(maxShots: 40);

        Assert.Equal(LevelResult.Win, rig.Turns.Result);
        Assert.Equal(3, rig.Hits);
        Assert.True(rig.Goal.Complete);
        Assert.Equal((3, 3), (rig.Goal.CurrentValue, rig.Goal.TargetValue));
        Assert.Equal(0, rig.Animator.GetInteger(BossController.HealthParameter));
        var state = Level.levelState;
        Assert.Equal((0, 3), (state.ironwingShieldsRemaining, state.ironwingTotalShields));

        // Beaten, the boss flies off and the launcher character cries out after it.
        rig.Host.StepUntil(() => rig.CharacterAnimator.GetBool("BossEscaped"), 240, "the escape cry");
        Assert.Equal(BossAnimator.EscapeState, rig.Animator.GetCurrentAnimatorStateInfo(0).Name);

        // The last puzzle hides the boss behind its bubbles: some shots must clear the way first.
        Assert.True(player.ClearingShots > 0);

        // The win goes on in the boss level's own win sequence: past the caught bird and the party to its popup.
        var win = rig.Turns.Scene.Find("Level/WinLevel").GetComponent<WinBossLevel>()!;
        var queued = PopupQueueDriver.Queued(rig.Host.Runtime);
        rig.Host.StepUntil(() => queued.Count > 0, 1200, "the boss level's win popup");
        Assert.True(win.started);
        Assert.Equal(PopupType.WinBossLevel, Assert.IsType<WinLevelPopupConfig>(queued[0]).Type);
        Assert.Equal(0, Level.levelState.remainingBubbles);
        Assert.Empty(rig.Host.Errors);
    }
}
