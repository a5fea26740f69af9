using Game.Core.Board;
using Game.Core.Board.Graph;
using static Game.Tests.Scenes.Levels.Turns.Boards;

namespace Game.Tests.Scenes.Levels.Turns;

public sealed class ShotRegisterTests
{
    [Fact]
    public void Every_shot_that_stays_on_the_board_is_in_the_difficulty_register_at_a_position_of_its_own()
    {
        // Three rows with one blue at the far left, where no blue shot lands: every shot stays, each under the board.
        using var rig = new TurnRig(Text(8, BlueShots, [.. RowWith(Yellow, Blue), .. Row(Red, 1), .. Row(Yellow, 2)]));
        foreach (var degrees in new[] { -50f, -20f, 10f, 40f, 60f })
        {
            rig.Fire(TurnRig.Direction(degrees));
            rig.StepUntilRoundOver();
        }

        var registered = PIDBubbleRegister.AllRegisteredBubbles.SelectMany(c => c.Value.Values).OfType<Bubble>().Where(TurnRig.IsLive).ToHashSet();
        var board = rig.BoardBubbles();
        Assert.Equal(6, board.Count(b => b.Type == BubbleType.Blue));
        Assert.True(registered.SetEquals(board), $"{board.Count} bubbles on the board, {registered.Count} of them registered");
        Assert.Empty(rig.Host.Errors);
    }
}
