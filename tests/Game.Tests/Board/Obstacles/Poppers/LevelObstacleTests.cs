/*
 * Loads level 1 with six cells of its second row swapped for obstacles and checks that the scene
 * builds and runs with them. The level text is edited before loading; afterwards the test compares
 * the loaded cells with the swap table and looks up the cull zone and the exile destroyer in the
 * scene.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Obstacles.Poppers;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Board.Obstacles.Poppers;

public sealed class LevelObstacleTests
{
    // Level 1 with its second row's first six cells turned into obstacles.
    private static readonly (int X, BubbleType Type)[] Swaps =
    [
        (0, BubbleType.Cloud), (1, BubbleType.Soap), (2, BubbleType.Dandelion),
        (3, BubbleType.Spike), (4, BubbleType.Leaf), (5, BubbleType.PopperEast),
    ];

    [Fact]
    public void A_level_with_obstacles_plays_with_a_cull_zone_below_the_board_and_an_exile_destroyer()
    {
        var text = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Levels", "Level_1.json"));
        foreach (var (x, type) in Swaps)
        {
            // In the level text the first five cells are type 2 and the sixth is type 1.
            var from = $"\"type\":{(x < 5 ? 2 : 1)},\"x\":{x},\"y\":1,";
            // Replace does nothing when its text is missing, so this check stops a changed level
            // file from passing unnoticed.
            Assert.Contains(from, text, StringComparison.Ordinal);
            text = text.Replace(from, $"\"type\":{(int)type},\"x\":{x},\"y\":1,", StringComparison.Ordinal);
        }

        using var scene = GameTestHost.Create().WithLevelScene(text);
        scene.Engine.Step(3);

        var cells = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!.MapCells;
        foreach (var (x, type) in Swaps)
        {
            var cell = Assert.Single(cells, c => c.X == x && c.Y == 1);
            Assert.Equal(type, cell.model!.Type);
        }

        var zone = scene.Find("Level/CullZone").GetComponent<CullAtEndOfReactions>()!;
        Assert.NotNull(scene.Find("Level/ExiledBubbleDestroyer").GetComponent<ExiledBubbleDestroyer>());
        // Runs the zone directly: no board bubble may die, which holds only while the zone stays
        // clear of the board.
        zone.OnReactionsFinished();
        scene.Engine.Step(2);
        Assert.All(cells, cell => Assert.False(cell.model!.IsDead));
        Assert.Empty(scene.Engine.Errors);
    }
}
