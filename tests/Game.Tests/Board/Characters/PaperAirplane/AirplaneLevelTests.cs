/*
 * Plays one round on a level built from letter rows and checks that a popped airplane flies to the
 * matching pair still on the board. LevelText turns the rows into level JSON, TurnRig loads and
 * steps it, and a handler on the event bus records where and how mapped bubbles were cleared. The
 * checks come at take-off and again after the round, since the order of the two pops is the point.
 */
using System.Globalization;
using System.Text;
using Game.Core.Board;
using Game.Gameplay.Board.Characters.PaperAirplane;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Loading;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Tests.Scenes.Levels.Turns;

namespace Game.Tests.Board.Characters.PaperAirplane;

public sealed class AirplaneLevelTests
{
    // Rows from the top: b, y, g plain colours, r red, P a red airplane, T a blue rescue target. The only red pair
    // apart from the airplane's sits in row 9, inside the box over the middle of the view.
    private static readonly string[] Rows =
    [
        "Tygbygbygby", "gbygbygbyg", "ybygbygbygb", "bygbygbygb", "gbygbygbygb", "ygbygbygby",
        "bygbygbygby", "gbygbygbyg", "ybygbygbygb", "bygrrygbyg", "gbygbygbygb", "ygbyPrgbyg",
    ];

    [Fact]
    public void ARedShotThatPopsTheAirplaneSendsItToTheRedPairInTheViewAtTheEndOfTheRound()
    {
        using var rig = new TurnRig(LevelText(), levelNumber: 4);
        var cleared = new List<(int X, int Y, BubbleDeathType How)>();
        var cells = rig.Scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!.MapCells;
        EventBus.Of(rig.Host.Runtime).AddEventHandler<BubbleClearedEvent>(e =>
        {
            // The event carries a model but no coordinates, so the cell is found by reference in
            // the map read before the shot.
            if (cells.FirstOrDefault(c => ReferenceEquals(c.model, e.Model)) is { } cell)
            {
                cleared.Add((cell.x, cell.y, e.method));
            }
        });
        var airplane = rig.Scene.Find("Level/GameView").GetComponentsInChildren<PaperAirplaneEventHandler>().Single();

        rig.Fire(TurnRig.Direction(0f));
        rig.Host.StepUntil(() => airplane.Holder is not null, 600, "the take-off");

        Assert.Contains((4, 11, BubbleDeathType.Pop), cleared);
        // At take-off the pair in row 9 must still be there; it may pop only once the flight is
        // over.
        Assert.DoesNotContain(cleared, c => c.Y == 9);
        Assert.True(GlobalState.Blockade!.IsBlocked(BlockadeType.Input | BlockadeType.BossActions));
        rig.StepUntilRoundOver();

        Assert.Contains((3, 9, BubbleDeathType.Pop), cleared);
        Assert.Contains((4, 9, BubbleDeathType.Pop), cleared);
        Assert.True(airplane.IsDestroyed);
        Assert.True(rig.IsReady);
        Assert.Empty(rig.Host.Errors);
    }

    private static string LevelText()
    {
        var cells = new StringBuilder();
        for (var y = 0; y < Rows.Length; y++)
        {
            for (var x = 0; x < Rows[y].Length; x++)
            {
                // The type numbers follow the colours, and an airplane is a red bubble with a
                // modifier: the P at x 4, y 11 becomes type 2 with modifier type 13. The T falls
                // through to the last case.
                var (type, modifier) = Rows[y][x] switch
                {
                    'b' => (0, ""),
                    'y' => (1, ""),
                    'r' => (2, ""),
                    'g' => (3, ""),
                    'P' => (2, "{\"type\":13,\"data\":\"Characters/PaperAirplane\"}"),
                    _ => (0, "{\"type\":0,\"data\":\"\"}"),
                };
                cells.Append(CultureInfo.InvariantCulture, $"{(cells.Length > 0 ? "," : "")}{{\"type\":{type},\"x\":{x},\"y\":{y},\"modifiers\":[{modifier}]}}");
            }
        }

        // The reserve's only count stands in slot 2, the type number of r, which makes the shot
        // red.
        return "{\"shotCount\":5,\"puzzles\":[{\"bubbles\":[" + cells
            + "],\"queue\":{\"buckets\":[],\"reserve\":{\"length\":1,\"counts\":[0,0,1,0,0,0]},\"extras\":{\"length\":1,\"counts\":[0,0,0,0,0,0]}}}]}";
    }
}
