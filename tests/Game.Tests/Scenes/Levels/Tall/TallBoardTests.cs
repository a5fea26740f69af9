/*
 * Fires one straight shot at boards of 14 to 200 rows and checks what the bubble graph loses or
 * gains. A tunnel board lets the shot match a pair, while a clear column only lets it attach. The
 * rig loads the board and runs the round; graph, scene objects and clear events must then agree.
 */
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Frame.Events;
using Game.Gameplay.Board.Definitions;
using Game.Tests.Scenes.Levels.Turns;
using Game.Scenes.Levels;

namespace Game.Tests.Scenes.Levels.Tall;

public sealed class TallBoardTests
{
    public static TheoryData<string, int> Boards() => new()
    {
        { "tunnel", 14 }, { "tunnel", 20 }, { "tunnel", 30 }, { "tunnel", 60 }, { "tunnel", 200 },
        { "clear", 20 }, { "clear", 30 }, { "clear", 60 }, { "clear", 200 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_straight_shot_on_a_tall_board_lands_and_takes_only_what_the_graph_lets_fall(string kind, int rows)
    {
        var tunnel = kind == "tunnel";
        var (text, cells) = tunnel ? TallBoards.Tunnel(rows) : TallBoards.ClearColumn(rows);
        using var rig = new TurnRig(text, readyFrames: 3000);
        var size = rig.Scene.LevelRoot.levelCamera!.OrthographicSize;
        Assert.Equal(cells, rig.GraphBubbles().Count);

        // The board stops with its lowest row above the end line, in the shot's reach.
        var lowest = rig.BoardBubbles().Min(b => b.SceneObject!.Transform.Position.Y);
        // The lowest bubble may rest between half a unit and two units above the end line,
        // whatever the row count.
        Assert.InRange(lowest, LevelLayout.EndLine(size) + 0.5f, LevelLayout.EndLine(size) + 2f);

        var (pops, culls) = (0, 0);
        // The conditional only picks which counter to raise; its value is discarded. Any method
        // other than Pop counts as a cull.
        EventBus.Of(rig.Host.Runtime).AddEventHandler<BubbleClearedEvent>(e => _ = e.method == BubbleDeathType.Pop ? pops++ : culls++);
        var shot = rig.Line.shooterBubble!;
        rig.Fire(TurnRig.Direction(0f));
        rig.StepUntilRoundOver(3000);

        // A popping shot leaves the graph with the pair it matched; any other shot joins it.
        Assert.Equal(!tunnel, rig.GraphBubbles().Contains(BubbleFactory.GetModel(shot)!));
        Assert.True(culls == 0, $"{culls} bubbles still joined to the ceiling were culled");
        // The shot and its pair make three pops, but the shot was never in the starting count.
        // From 50 cells a tunnel leaves 48 and a clear column, gaining the shot, has 51.
        Assert.Equal(tunnel ? 3 : 0, pops);
        Assert.Equal(tunnel ? cells - 2 : cells + 1, rig.GraphBubbles().Count);
        // Catches objects left in the scene after leaving the graph, or the reverse.
        Assert.Equal(rig.GraphBubbles().Count, rig.BoardObjects());
        Assert.True(rig.IsReady, "the next shot may be aimed");
        Assert.Empty(rig.Host.Errors);
    }
}
