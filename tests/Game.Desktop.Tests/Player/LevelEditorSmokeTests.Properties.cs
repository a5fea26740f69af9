using Engine.Maths;
using Game.Scenes.LevelEditor;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

// The property inspector: its button shows the level properties over the grid; Auto Tuning fills the tuning figures in.
public partial class LevelEditorSmokeTests
{
    // The inspector's rows stack from the top of its panel, just under the grid's top edge; these lie that far below it.
    private const float PanelTop = LevelEditorScene.GridTop + 0.01f;
    private static readonly Vector2 BlueFill = new(0.85f, PanelTop + 0.025f);

    // The value boxes of minimum moves and maximum power-ups: left, top, right, bottom.
    private static readonly (float L, float T, float R, float B) MinMovesBox = (0.74f, PanelTop + 0.26f, 0.97f, PanelTop + 0.285f);
    private static readonly (float L, float T, float R, float B) MaxPowerupsBox = (0.74f, PanelTop + 0.331f, 0.97f, PanelTop + 0.356f);

    [SkippableFact]
    public async Task A_designer_opens_the_level_properties_and_auto_tuning_fills_in_the_tuning_figures()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var file = await SeedAsync(folder);
        await using var game = await OpenEditorAsync(folder);
        await game.WaitForAsync(ShowsEditor, "the editor", StepLimit);

        await PlayerScreens.TapButtonAsync(game, PropertyInspectorBuilder.ButtonName, StepLimit);
        var shown = await game.WaitForAsync(image => PlayerScreens.Near(PlayerScreens.Pixel(image, BlueFill.X, BlueFill.Y), (0x34, 0x84, 0xd8), 12), "the blue fill field", StepLimit);
        Keep(shown, "editor-properties.png");
        Assert.Equal(Ink(shown, MaxPowerupsBox), Ink(shown, MinMovesBox));

        // Twenty shots: 18 moves shows in two digits where 0 showed.
        await game.TapAsync((await AutoTuningAsync(game)).Centre);
        var tuned = await game.WaitForAsync(image => Ink(image, MinMovesBox) > Ink(image, MaxPowerupsBox) * 3 / 2, "the minimum moves tuned", StepLimit);
        Keep(tuned, "editor-properties-tuned.png");

        await PlayerScreens.TapButtonAsync(game, SaveButton, StepLimit);
        var saved = await SavedAsync(file, level => level.minMoves == 18 ? level : null);
        Assert.Equal((1, 0), (saved.avgMatchSize, saved.maxPowerups));
        Assert.False(game.HasExited, "The program exited in the editor.\n" + game.Output);
    }

    // The third of the inspector's buttons, after the cull percentage's and the star values'.
    private static async Task<ReportedButton> AutoTuningAsync(PlayerWindow game)
    {
        static List<ReportedButton> Buttons(ScreenReport report) =>
            [.. report.Buttons.Where(b => b.Kind == "button" && b.Path.Contains(PropertyInspectorBuilder.PanelName + "/", StringComparison.Ordinal)).OrderBy(b => b.Y)];
        var report = await ScreenReport.WaitForAsync(game, r => Buttons(r).Count == 3, "the inspector's buttons: the cull percentage's, the star values' and auto tuning's", StepLimit);
        return Buttons(report)[2];
    }

    // The dark text pixels in a box of the picture.
    private static int Ink(PngImage image, (float L, float T, float R, float B) box)
    {
        var count = 0;
        for (var y = (int)(box.T * image.Height); y < box.B * image.Height; y++)
        {
            for (var x = (int)(box.L * image.Width); x < box.R * image.Width; x++)
            {
                var c = PlayerScreens.Pixel(image, (x + 0.5f) / image.Width, (y + 0.5f) / image.Height);
                if (c.R < 120 && c.G < 120 && c.B < 120)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
