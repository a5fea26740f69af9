using System.Globalization;
using System.Text;
using Engine.Maths;
using Game.Core.Board;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

// A level sixty rows tall, finished in the editor and test-played to its win with one straight shot.
public partial class LevelEditorSmokeTests
{
    private const int TallRows = 60;

    [SkippableFact]
    public async Task A_designer_finishes_a_sixty_row_level_saves_it_and_one_straight_shot_plays_it_to_its_win()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var file = await SeedAsync(folder, TallSeed());
        await using var game = await OpenEditorAsync(folder);
        var editor = await game.WaitForAsync(ShowsEditor, "the editor", StepLimit);

        // The gap in the blue top row, painted: without it the left of the row, which holds the chain, would not pop.
        await PlayerScreens.TapButtonAsync(game, "Blue", StepLimit);
        await game.WaitForAsync(image => IsMarked(image, "Blue"), "the blue swatch marked as picked", StepLimit);
        await TapCellAsync(game, editor, 2, 0, "a blue bubble painted in cell (2, 0)");
        await PlayerScreens.TapButtonAsync(game, SaveButton, StepLimit);
        var saved = await SavedAsync(file, level => level.puzzles[0].bubbles.Any(b => b is { x: 2, y: 0, Type: BubbleType.Blue }) ? level : null);
        Assert.Equal(TallRows - 1, saved.puzzles[0].bubbles.Max(b => b.y));

        await PlayerScreens.TapButtonAsync(game, "TestButton", StepLimit);
        await game.WaitForAsync(image => !ShowsEditor(image) && ShowsReturnBar(image), "the test level", StepLimit);
        // The intro leaves the chain's foot, the bird, just above the end line, and nothing of the board lower down.
        var still = await game.WaitForAsync(ShowsChainFootAboveEndLine, "the chain's foot resting above the end line", StepLimit);
        Keep(still, "editor-tall-level.png");
        var moves = await WaitForMovesAsync(game);

        // Straight up the empty middle, out of the view, into the blue top row: it pops, the chain below falls with
        // the bird at its foot, and the level is won.
        var launcher = new BoardPicture(still).Launcher;
        await FireUntilTakenAsync(game, new Vector2(launcher.X, launcher.Y - (still.Height * 0.45f)), moves);
        await WaitForWinAsync(game);
        Keep(await game.ScreenshotAsync(), "editor-tall-won.png");
        Assert.Contains(ScreenText.Read(game), t => t.Text == "1/1");
        Assert.False(game.HasExited, "The program exited in the tall level.\n" + game.Output);
    }

    // Blue on the top row but its third cell, a yellow chain down the left edge to row 59, the bird on its foot, and
    // blue shots only.
    private static string TallSeed()
    {
        var cells = new StringBuilder();
        void Add(BubbleType type, int x, int y, bool target = false) =>
            cells.Append(cells.Length > 0 ? "," : "").Append(CultureInfo.InvariantCulture,
                $$$"""{"type":{{{(int)type}}},"x":{{{x}}},"y":{{{y}}},"modifiers":[{{{(target ? $$"""{"type":{{(int)BubbleModifierType.RescueTarget}},"data":""}""" : "")}}}],"excludedConnections":[]}""");
        foreach (var x in Enumerable.Range(0, 11).Where(x => x != 2))
        {
            Add(BubbleType.Blue, x, 0);
        }

        for (var y = 1; y < TallRows; y++)
        {
            Add(BubbleType.Yellow, 0, y, target: y == TallRows - 1);
        }

        return Seed.Replace(Seed[Seed.IndexOf("\"bubbles\":[", StringComparison.Ordinal)..(Seed.IndexOf("],\"queue\"", StringComparison.Ordinal) + 1)], "\"bubbles\":[" + cells + "]", StringComparison.Ordinal)
            .Replace("\"counts\":[1,1,1,1,1,1]", "\"counts\":[1,0,0,0,0,0]", StringComparison.Ordinal);
    }

    // The chain hangs down the left edge, drawn orange: some of it in the band above the end line, none below it.
    private static bool ShowsChainFootAboveEndLine(PngImage image)
    {
        bool Orange(float from, float to)
        {
            for (var y = from; y < to; y += 0.005f)
            {
                for (var x = 0.01f; x < 0.15f; x += 0.01f)
                {
                    if (PlayerScreens.Pixel(image, x, y) is { R: > 200, G: > 100 and < 190, B: < 80 })
                    {
                        return true;
                    }
                }
            }

            return false;
        }

        return Orange(0.55f, 0.74f) && !Orange(0.76f, 0.98f);
    }

    private static async Task<int> WaitForMovesAsync(PlayerWindow game) =>
        LevelShooter.Moves(await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) is not null, "moves counter in the tall level", StepLimit))!.Value;

    // The opening notice may still hold input: a tap that takes no move is taken again after a player's pause.
    private static Task FireUntilTakenAsync(PlayerWindow game, Vector2 at, int moves) =>
        PlayerWaits.PressUntilAsync(
            game,
            () => game.TapAsync(at),
            () => LevelShooter.Moves(ScreenText.Read(game)) is { } left && left < moves,
            "tap firing the shot in the tall level",
            (int)(StepLimit / TimeSpan.FromSeconds(2)),
            TimeSpan.FromSeconds(2));

    // The win's result panel, read by its drawn title.
    private static async Task WaitForWinAsync(PlayerWindow game)
    {
        var (won, shown) = await Poll.TryUntilAsync(game, () => Task.FromResult(ScreenText.Read(game)), t => t.Any(t => t.Text == "Level complete!"), StepLimit);
        if (!won)
        {
            Keep(await game.ScreenshotAsync(), "editor-tall-no-end.png");
            throw new TimeoutException($"The tall level was not won after its shot; it shows {string.Join(" | ", shown.Select(t => t.Text))}.\n{game.Output}");
        }
    }
}
