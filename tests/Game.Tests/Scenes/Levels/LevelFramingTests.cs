/*
 * Checks how the board is framed: the top row and the ceiling band on several screen shapes, the
 * ceiling's colours, and the resting place after a shot. The layout tests step past the intro
 * first, because the board is still moving until then, and then record one frame. Screen positions
 * are in pixels with y growing downwards, so a smaller y lies higher.
 */
using Engine.Backends;
using Engine.Maths;
using Engine.Rendering;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Looks;
using Game.Scenes.Levels;
using Game.TestSupport;
using Game.Tests.Scenes.Levels.Turns;
using static Game.Tests.Scenes.Levels.Turns.Boards;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelFramingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1600)]
    [InlineData(1080, 2400)]
    [InlineData(768, 1024)]
    [InlineData(1200, 1600)]
    public void The_top_row_lies_whole_on_screen_under_a_ceiling_band_that_spans_the_board(int width, int height)
    {
        using var scene = GameTestHost.Create().WithLevelScene(beforeLoad: GameTestHost.OnScreen(width, height));
        var backend = scene.Engine.Backend;
        backend.RecordDrawCommands = true;
        scene.StepUntilIntroOver();
        scene.Engine.Step();
        var camera = Game.Gameplay.LevelPlay.Level.MainCamera!;
        // Row 0 is the top row; the check that it isn't empty keeps the loop below from passing on
        // nothing.
        var topRow = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!.MapCells.Where(c => c.y == 0).ToList();
        Assert.NotEmpty(topRow);

        var rowTop = float.MaxValue;
        foreach (var cell in topRow)
        {
            var box = ScreenBoxes.Of(camera, cell.model!.SceneObject!.GetComponent<SpriteRenderer>()!.Bounds);
            Assert.True(box.XMin >= -0.5f && box.XMax <= width + 0.5f && box.YMin >= 0f && box.YMax <= height, $"cell {cell.x} of the top row lies at {box} on a {width}x{height} screen");
            // Keeps the highest edge found among the row's bubbles, the limit the ceiling may not
            // cross.
            rowTop = MathF.Min(rowTop, box.YMin);
        }

        // The band: every board column is covered from the top of the screen down to the band's edge, which shows
        // a good strip above the top row and does not reach into it.
        var band = backend.LastFrame.Where(c => c.Kind == DrawKind.FilledRect && (c.Color == CeilingLook.Band || c.Color == CeilingLook.Lip)).ToList();
        var left = camera.WorldToScreenPoint(new Vector3(-LevelLayout.HalfBoardWidth, 0f, 0f)).X;
        var right = camera.WorldToScreenPoint(new Vector3(LevelLayout.HalfBoardWidth, 0f, 0f)).X;
        // Samples a column every 4 pixels, starting half a pixel in. The range is cut to the
        // screen, since the board's sides may project beyond it on narrow shapes.
        for (var x = MathF.Max(left, 0f) + 0.5f; x < MathF.Min(right, width); x += 4f)
        {
            // The band can consist of several rectangles, so those crossing this column are taken
            // together: the topmost start must reach the screen's top, and the lowest end is the
            // edge.
            var column = band.Where(c => c.Position.X <= x && c.Position.X + c.Size.X >= x).ToList();
            Assert.True(column.Count > 0, $"the ceiling covers x = {x}");
            Assert.True(column.Min(c => c.Position.Y) <= 0f, $"the ceiling at x = {x} reaches the top of the screen");
            var edge = column.Max(c => c.Position.Y + c.Size.Y);
            // The band must hang down at least 0.4 world units, converted to pixels, and may
            // overlap the top row by no more than one pixel.
            Assert.InRange(edge, 0.4f * camera.PixelsPerUnit, rowTop + 1f);
        }
    }

    [Fact]
    public void The_ceiling_is_drawn_as_a_bar_in_colours_no_bubble_has()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.Engine.Backend.RecordDrawCommands = true;
        scene.StepUntilIntroOver();
        scene.Engine.Step();
        var frame = scene.Engine.Backend.LastFrame;

        Assert.Contains(frame, c => c.Kind == DrawKind.FilledRect && c.Color == CeilingLook.Band);
        // The pattern's "or" binds tighter than "&&", so the colour test applies to filled circles
        // and outlines alike.
        Assert.DoesNotContain(frame, c => c.Kind is DrawKind.FilledCircle or DrawKind.CircleOutline && (c.Color == CeilingLook.Band || c.Color == CeilingLook.Lip));
        // Selects by position in the enum, from Blue to Purple, so reordering BubbleType would
        // change which tints are compared.
        var tints = Game.Gameplay.Board.Definitions.BubbleFactory.GetFactory()!.Bubbles.Where(d => d.Type is >= Game.Core.Board.BubbleType.Blue and <= Game.Core.Board.BubbleType.Purple).Select(d => d.BaseColor).ToList();
        Assert.NotEmpty(tints);
        Assert.All(tints, tint => Assert.True(Contrast.Ratio(tint, CeilingLook.Band) >= 1.5f, $"bubbles of {tint} stand apart from the ceiling"));
        Assert.True(Contrast.Ratio(CeilingLook.Band, LevelScene.BackgroundColor) >= 4.5f, "the ceiling stands out from the background");
    }

    [Fact]
    public void A_shot_that_pops_nothing_leaves_the_board_where_it_was_framed()
    {
        using var rig = new TurnRig(Text(5, BlueShots, RowWith(Yellow, Blue)));
        var view = rig.Scene.Find("Level/GameView").Transform;
        // Establishes the starting place, so the same comparison after the turn shows that the
        // view has not shifted.
        Assert.Equal((Vector3)LevelLayout.BoardRest, view.Position);

        rig.Fire(TurnRig.Direction(0f));
        rig.StepUntilRoundOver();

        // Proves that the shot really came to rest as one new bubble; a shot that vanished would
        // make the position check meaningless.
        Assert.Single(rig.Settled);
        Assert.Equal((Vector3)LevelLayout.BoardRest, view.Position);
        Assert.Empty(rig.Host.Errors);
    }
}
