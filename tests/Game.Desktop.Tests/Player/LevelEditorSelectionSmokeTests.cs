using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Tools.LevelEditor;
using TestSupport;
using static Game.Desktop.Tests.Player.LevelEditorSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>The level editor's selection in the window: a rubber band drawn with the command key held, turned clockwise.</summary>
public class LevelEditorSelectionSmokeTests
{
    // The file the editor is opened on.
    private const string FileName = "Smoke.json";

    // A slow hand: a busy machine's frame may be long, and each move must be read in a frame of its own.
    private static readonly TimeSpan BandPace = TimeSpan.FromMilliseconds(300);

    [SkippableFact]
    public async Task A_designer_selects_two_cells_with_a_rubber_band_and_turns_them_clockwise()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var file = await SeedAsync(folder);
        await using var game = await OpenEditorAsync(folder);
        var editor = await game.WaitForAsync(image => ShowsEditor(image) && IsRed(image, Cell(image, 2, 2)) && IsRed(image, Cell(image, 3, 2)), "the editor with two red cells", StepLimit);

        // The band starts where the drag passes the threshold, so the press lies a little left of its corner.
        var cell = Cell(editor, 3, 2).X - Cell(editor, 2, 2).X;
        var corner = Cell(editor, 2, 2) - new Vector2(cell * 0.45f, cell * 0.4f);
        var far = Cell(editor, 3, 2) + new Vector2(cell * 0.45f, cell * 0.4f);
        PngImage selected;
        await game.KeyDownAsync("Super_L");
        try
        {
            await game.DragAsync(BandPace, corner - new Vector2(14f, 0f), corner, far);
            await game.ReleaseAsync();

            // The release is read with the key still down: the markers show it taken.
            selected = await game.WaitForAsync(image => IsMarked(image, 2, 2) && IsMarked(image, 3, 2), "markers over both selected cells", StepLimit);
        }
        finally
        {
            await game.KeyUpAsync("Super_L");
        }

        Keep(selected, "editor-selection-band.png");

        await game.TapAsync(ScreenReport.Of(selected).Centre("SelectionRotRButton"));
        var turned = await game.WaitForAsync(
            image => IsMarked(image, 2, 2) && IsMarked(image, 2, 3) && !IsMarked(image, 3, 2),
            "the selection turned a sixth clockwise about its first cell",
            StepLimit);
        Keep(turned, "editor-selection-turned.png");
        Assert.False(IsRed(turned, Cell(turned, 3, 2)), "The turned cell stayed where it was.");

        await PlayerScreens.TapButtonAsync(game, SaveButton, StepLimit);
        var red = await SavedAsync(file, level =>
        {
            var cells = level.puzzles[0].bubbles.Where(b => b.Type == BubbleType.Red).Select(b => (b.x, b.y)).OrderBy(p => p).ToList();
            return cells.Contains((2, 3)) ? cells : null;
        });
        Assert.Equal([(2, 2), (2, 3)], red);
        Assert.False(game.HasExited, "The program exited in the editor.\n" + game.Output);
    }

    // The marker's rim just above the bubble, between the bubble's edge and the marker's.
    private static bool IsMarked(PngImage image, int column, int row)
    {
        var at = Cell(image, column, row);
        var rim = at - new Vector2(0f, (Cell(image, 1, 0).X - Cell(image, 0, 0).X) * (0.5f + EditorSelection.HighlightScale / 2f) / 2f);
        var c = PlayerScreens.Pixel(image, rim.X / image.Width, rim.Y / image.Height);
        var (r, g, b, _) = EditorSelection.HighlightColor.ToBytes();
        return PlayerScreens.Near(c, (r, g, b), 30);
    }

    private static async Task<string> SeedAsync(TempFolder folder)
    {
        var file = Path.Combine(folder.Path, "data", LevelEditorConstants.LEVEL_BASE_PATH, FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        BubbleData[] cells =
        [
            new(2, 2, BubbleType.Red),
            new(3, 2, BubbleType.Red),
            new(4, 6, BubbleType.Blue) { modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.RescueTarget }] },
        ];
        var level = new LevelData { shotCount = 20, puzzles = [new PuzzleData { bubbles = [.. cells] }] };
        await File.WriteAllTextAsync(file, Engine.Json.JsonUtility.ToJson(level));
        return file;
    }
}
