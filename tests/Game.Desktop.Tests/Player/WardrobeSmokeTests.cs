using TestSupport;
using Engine.Maths;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.WardrobeButtonSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>A player opens the wardrobe from the map, picks a free costume, wears it, and finds the map's avatar dressed in it.</summary>
public class WardrobeSmokeTests
{
    // The wardrobe's card, its character stage, Wear and close buttons, and the row through its first slots, as the layout places them.
    private static readonly (byte R, byte G, byte B) Stage = (143, 211, 245);
    private static readonly (byte R, byte G, byte B) SlotFace = (241, 230, 210);
    private static readonly (byte R, byte G, byte B) Selected = (246, 185, 40);
    private static readonly Vector2 StageCorner = new(0.09f, 0.15f);
    private static readonly Vector2 Wear = new(0.69f, 0.332f);
    private static readonly Vector2 Close = new(0.904f, 0.086f);
    private const float SlotRow = 0.66f;

    // The map's plain avatar, and how much of it must show to count as there.
    private static readonly (byte R, byte G, byte B) AvatarBody = (250, 150, 40);
    private const int AvatarPixels = 1000;

    [SkippableFact]
    public async Task The_wardrobe_opens_from_the_map_and_a_worn_costume_dresses_the_map_avatar()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await StartAtCostumesLevelAsync(folder.Path);
        var (before, avatar) = await AvatarOnMapAsync(game);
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
        var after = await game.WaitForAsync(
            i => ShowsButton(i) && !ShowsWardrobe(i) && Changed(before, i, avatar) > avatar.Width * avatar.Height / 4,
            "the map again, its avatar in the costume", StepLimit);
        Keep(after, "wardrobe-map-after.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Offers greet a player this far: the back key closes them until the map lies clear with its plain avatar.
    private static async Task<(PngImage Map, Rect Avatar)> AvatarOnMapAsync(PlayerWindow game)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var still = await BoosterSmokeTests.StillAsync(game);
            if (ShowsButton(still) && AvatarBox(still) is { } box)
            {
                return (still, box);
            }

            Assert.True(clock.Elapsed < StepLimit, $"The map with its avatar did not show within {StepLimit.TotalSeconds} s.\n{game.Output}");
            Assert.False(game.HasExited, "The program exited.\n" + game.Output);
            if (!ShowsButton(still))
            {
                await game.KeyAsync("Escape");
            }
        }
    }

    // The plain avatar's orange disc, looked for between the HUD's top and bottom rows.
    private static Rect? AvatarBox(PngImage image)
    {
        var (xMin, yMin, xMax, yMax, count) = (int.MaxValue, int.MaxValue, -1, -1, 0);
        for (var y = (int)(image.Height * 0.2f); y < image.Height * 0.75f; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (PlayerScreens.Near((r, g, b), AvatarBody, 8))
                {
                    (xMin, yMin, xMax, yMax, count) = (Math.Min(xMin, x), Math.Min(yMin, y), Math.Max(xMax, x), Math.Max(yMax, y), count + 1);
                }
            }
        }

        return count > AvatarPixels ? Rect.MinMax(xMin, yMin, xMax + 1, yMax + 1) : null;
    }

    private static int Changed(PngImage before, PngImage after, Rect box)
    {
        var changed = 0;
        for (var y = (int)box.YMin; y < box.YMax; y++)
        {
            for (var x = (int)box.XMin; x < box.XMax; x++)
            {
                var (r0, g0, b0, _) = before[x, y];
                var (r1, g1, b1, _) = after[x, y];
                if (Math.Abs(r0 - r1) + Math.Abs(g0 - g1) + Math.Abs(b0 - b1) > 60)
                {
                    changed++;
                }
            }
        }

        return changed;
    }

    private static Task LoggedAsync(PlayerWindow game, string line) =>
        PlayerWaits.UntilAsync(game, () => game.Output.Contains(line, StringComparison.Ordinal), $"line \"{line}\" logged", StepLimit);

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
