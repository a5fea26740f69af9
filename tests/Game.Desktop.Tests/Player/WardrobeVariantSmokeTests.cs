using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;
using static Game.Desktop.Tests.Player.WardrobeButtonSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The wardrobe that the shipped A/B switch leaves out: with the configuration's `abtest.useCostumeWardrobeV2` off,
/// the map's wardrobe button opens the first wardrobe (popup 504), with its help button, in place of the second.
/// </summary>
public class WardrobeVariantSmokeTests
{
    [SkippableFact]
    public async Task With_the_switch_off_the_wardrobe_button_opens_the_first_wardrobe()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await StartAtCostumesLevelAsync(
            folder.Path, f => StoredConfiguration.WriteAsync(f, "abtest", abtest => abtest["useCostumeWardrobeV2"] = false), "--offline");
        var map = await MapWithButtonAsync(game);

        await TapButtonAsync(game, map.Width, map.Height);
        await WaitForLineAsync(game, "Shows popup CostumeWardrobeV1", 0);
        await ScreenText.WaitForTextAsync(game, "?", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "wardrobe-first.png");
        Assert.DoesNotContain("Opens the wardrobe CostumeWardrobe\n", game.Output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
