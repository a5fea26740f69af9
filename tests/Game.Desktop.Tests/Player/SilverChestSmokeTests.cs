using Engine.Maths;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The silver chest bought with coins from the map's chests: its deck deals its cards face down, the tapped card
/// turns to the reward won, and the others turn to show what the deck held, drawn faded beside the won one.
/// </summary>
public class SilverChestSmokeTests
{
    private const int Price = 300;

    // The three card places of the first row, and a point on a card's face clear of its icon and texts.
    private static readonly Rect[] Places = [Rect.MinMax(0.01f, 0f, 0.323f, 1f), Rect.MinMax(0.343f, 0f, 0.656f, 1f), Rect.MinMax(0.677f, 0f, 0.99f, 1f)];
    private static readonly Rect Face = Rect.MinMax(0.1f, 0.86f, 0.14f, 0.9f);

    [SkippableFact]
    public async Task A_bought_silver_chest_turns_the_tapped_card_to_its_reward_and_shows_the_others_faded()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        var map = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        var before = await CoinStoreSmokeTests.CoinsShownAsync(game);
        Assert.True(before >= Price, $"The player has {before} coins, fewer than the chest's {Price}.");
        await TapUntilLineAsync(game, Centre(map, ChestsButton), "The deck store lists Bronze, Silver");
        var store = await SettledAsync(game);
        await TapUntilLineAsync(game, Centre(store, Card, StoreChests, Row(1, 2), ChestInner, ChestAction), "Shows the card deck Silver");
        await ScreenText.WaitForTextAsync(game, CoinStoreSmokeTests.Counter(before - Price), StepLimit);
        var deck = await SettledAsync(game);

        await TapUntilLineAsync(game, Centre(deck, Card, CardDeckSmokeTests.DeckButton), " cards face down, ");
        var dealt = await SettledAsync(game);
        await TapUntilLineAsync(game, Centre(dealt, Card, CardDeckSmokeTests.FirstRow, Places[0]), "Turned ");
        static List<(byte R, byte G, byte B)> Faces(TestSupport.PngImage image) =>
            [.. Places.Select(p => Centre(image, Card, CardDeckSmokeTests.FirstRow, p, Face)).Select(c => PlayerScreens.Pixel(image, c.X / image.Width, c.Y / image.Height))];

        // The won card turns first, the others after it, faded; a blue back still face down is not yet turned.
        static bool Faded((byte R, byte G, byte B) f) => !PlayerScreens.IsNearWhite(f) && f.R < 200 && Math.Abs(f.R - f.B) < 20;
        await game.WaitForAsync(i => PlayerScreens.IsNearWhite(Faces(i)[0]) && Faces(i).Skip(1).All(Faded), "every card of the row turned, the others faded", StepLimit);
        var shown = await SettledAsync(game);
        Keep(shown, "silver-chest-cards.png");

        var faces = Faces(shown);
        Assert.True(PlayerScreens.IsNearWhite(faces[0]), $"The won card's face is not bright: {faces[0]}.");
        Assert.All(faces.Skip(1), f => Assert.True(Faded(f), $"A card shown, not won, is not faded: {f}."));
    }
}
