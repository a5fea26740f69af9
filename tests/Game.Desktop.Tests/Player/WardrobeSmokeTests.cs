using TestSupport;
using Engine.Maths;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.WardrobeButtonSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>A player opens the wardrobe from the map, picks a free costume, wears it, and finds the map's avatar dressed in it.</summary>
[Collection(WindowCollection.Name)]
public class WardrobeSmokeTests
{
    // The wardrobe's card, its character stage, Wear and close buttons, and the row through its first slots, as the layout places them.
    private static readonly (byte R, byte G, byte B) Stage = (200, 230, 250);
    private static readonly (byte R, byte G, byte B) SlotFace = (236, 232, 248);
    private static readonly (byte R, byte G, byte B) Selected = (250, 200, 40);
    private static readonly Vector2 StageCorner = new(0.09f, 0.15f);
    private static readonly Vector2 Wear = new(0.69f, 0.332f);
    private static readonly Vector2 Close = new(0.904f, 0.086f);
    private const float SlotRow = 0.66f;

    [SkippableFact]
    public async Task The_wardrobe_opens_from_the_map_and_a_worn_costume_dresses_the_map_avatar()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await StartAtCostumesLevelAsync(folder.Path);
        await game.WaitForAsync(ShowsButton, "the map with the wardrobe button", StepLimit);
        var before = await BoosterSmokeTests.StillAsync(game);
        Keep(before, "wardrobe-map-before.png");

        await TapButtonAsync(game, before.Width, before.Height);
        var wardrobe = await game.WaitForAsync(i => ShowsWardrobe(i) && OtherSlot(i) is not null, "the wardrobe with its free costumes", StepLimit);
        Keep(wardrobe, "wardrobe-open.png");

        var slot = OtherSlot(wardrobe)!.Value;
        await game.TapAsync(slot);
        var picked = await game.WaitForAsync(i => ShowsWardrobe(i) && PlayerScreens.Near(Colour(i, slot), Selected, 12), "the second costume selected", StepLimit);
        Keep(picked, "wardrobe-selected.png");
        await game.TapAsync(PlayerScreens.At(picked, Wear.X, Wear.Y));
        await LoggedAsync(game, "Wears the costume BarkleScout");
        Keep(await game.ScreenshotAsync(), "wardrobe-worn.png");

        await game.TapAsync(PlayerScreens.At(picked, Close.X, Close.Y));
        await LoggedAsync(game, "The map's avatar wears BarkleScout");
        var after = await game.WaitForAsync(i => ShowsButton(i) && !ShowsWardrobe(i), "the map again, its avatar in the costume", StepLimit);
        Keep(after, "wardrobe-map-after.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private static async Task LoggedAsync(PlayerWindow game, string line)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!game.Output.Contains(line, StringComparison.Ordinal))
        {
            Assert.True(clock.Elapsed < StepLimit, $"The program did not log \"{line}\" within {StepLimit.TotalSeconds} s.\n{game.Output}");
            Assert.False(game.HasExited, "The program exited.\n" + game.Output);
            await Task.Delay(200);
        }
    }

    private static (byte R, byte G, byte B) Colour(PngImage image, Vector2 at)
    {
        var (r, g, b, _) = image[(int)at.X, (int)at.Y];
        return (r, g, b);
    }

    internal static bool ShowsWardrobe(PngImage image) => PlayerScreens.Near(PlayerScreens.Pixel(image, StageCorner.X, StageCorner.Y), Stage, 10);

    // The worn costume's slot wears the yellow selection frame, so the first plain slot face along the row is another costume.
    private static Vector2? OtherSlot(PngImage image)
    {
        var y = (int)(image.Height * SlotRow);
        for (var x = (int)(image.Width * 0.05f); x < image.Width * 0.95f; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (PlayerScreens.Near((r, g, b), SlotFace, 6))
            {
                return new Vector2(x + (image.Width * 0.1f), y);
            }
        }

        return null;
    }
}
