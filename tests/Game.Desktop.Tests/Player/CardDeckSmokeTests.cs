using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player opens the free chest's card deck from the map's deck store at real pacing: the closed deck,
/// the card dealt face down, the card turned to its reward, and the summary after collecting.
/// </summary>
public class CardDeckSmokeTests
{
    // The closed deck, the first card place of the first row, a point on its upper half and the collect button, as fractions.
    internal static readonly Rect DeckButton = Rect.MinMax(0.3f, 0.2f, 0.7f, 0.72f);
    internal static readonly Rect FirstRow = Rect.MinMax(0.05f, 0.17f, 0.95f, 0.38f);
    private static readonly Rect FirstPlace = Rect.MinMax(0.01f, 0f, 0.323f, 1f);
    private static readonly Rect Probe = Rect.MinMax(0.45f, 0.15f, 0.55f, 0.25f);
    private static readonly Rect Collect = Rect.MinMax(0.54f, 0.85f, 0.92f, 0.96f);

    [SkippableFact]
    public async Task The_free_chest_s_deck_deals_a_card_face_down_that_a_click_turns_to_its_reward()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        var map = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        await TapUntilLineAsync(game, Centre(map, ChestsButton), "The deck store lists Bronze, Silver");
        var store = await SettledAsync(game);
        await TapUntilLineAsync(game, Centre(store, Card, StoreChests, Row(0, 2), ChestInner, ChestAction), "Shows the card deck Bronze");
        var deck = await SettledAsync(game);
        Keep(deck, "deck-closed.png");

        await DrawOneAndCollectAsync(game, deck, "Bronze");
        await WaitForLineAsync(game, "Lists 1 rewards: You won ", 0);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Opens the shown deck (of a table, empty for the reward stars'), clicks its first card and proves on the
    // pictures that it turned, then collects.
    internal static async Task DrawOneAndCollectAsync(PlayerWindow game, PngImage deck, string table)
    {
        await TapUntilLineAsync(game, Centre(deck, Card, DeckButton), " cards face down, ");
        var dealt = await SettledAsync(game);
        Keep(dealt, "deck-face-down.png");
        var place = Centre(dealt, Card, FirstRow, FirstPlace);
        var probe = Centre(dealt, Card, FirstRow, FirstPlace, Probe);
        var back = PlayerScreens.Pixel(dealt, probe.X / dealt.Width, probe.Y / dealt.Height);
        Assert.True(back.B > back.R + 60, $"The dealt card does not show its blue back: {back}.");

        await TapUntilLineAsync(game, place, "Turned ");
        var turned = await SettledAsync(game);
        Keep(turned, "deck-turned.png");
        var face = PlayerScreens.Pixel(turned, probe.X / turned.Width, probe.Y / turned.Height);
        // A turned card shows its reward's own drawing, which may itself be blue: only the back's very blue is the back.
        Assert.False(PlayerScreens.Near(face, back, 12), $"The clicked card still shows its back: {face}.");
        Assert.True(Differing(dealt, turned) > dealt.Width * dealt.Height / 100, "The turned card looks as it did face down.");

        await TapUntilLineAsync(game, Centre(turned, Card, Collect), "Finishes the card deck " + table);
    }
}
