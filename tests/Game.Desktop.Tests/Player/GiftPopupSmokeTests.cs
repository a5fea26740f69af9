using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A gift the in-app messaging service hands out at the game's launch, online to loopback servers: its popup (a
/// picture, a text and a button, the pictures fetched from the service) draws at its anchor over the map; a tap on
/// the button grants the coins and tells the service "complete"; where the popup allows it, Escape cancels it.
/// </summary>
public class GiftPopupSmokeTests
{
    private const string Trigger = "game_launch";
    private const long Coins = 250;

    // The frame in the service's reference resolution: hung from the top edge, 10 % down.
    private const int RefHeight = 1920;
    private const int FrameWidth = 600;
    private const int FrameHeight = 500;
    private const int MarginPercent = 10;
    private const int ButtonWidth = 300;
    private const int ButtonHeight = 100;

    // Elements sit on the frame's bottom-left corner, moved by their x and y: a picture's y counts up, a text's down.
    private const int ButtonX = 150;
    private const int ButtonUp = 50;
    private const int TitleUp = 370;
    private const int TitleHeight = 80;

    private static readonly (byte R, byte G, byte B) Backdrop = (200, 30, 200);
    private static readonly (byte R, byte G, byte B) ButtonGreen = (30, 200, 60);

    [SkippableFact]
    public async Task A_gift_popup_draws_at_its_anchor_and_its_button_grants_the_coins_and_completes_it()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var player = await StartAsync(folder.Path, hiddenClose: false);
        var game = player.Game;

        var popup = await game.WaitForAsync(i => ShowsFrame(i), "the gift popup at the top of the screen", StepLimit);
        Keep(popup, "gift-popup.png");
        AssertDrawnAtAnchor(popup);

        await TapUntilLineAsync(game, ButtonCentre(popup), "CRM ACTION COMPLETED!! TriggerId: " + Trigger);
        await WaitForLineAsync(game, "RewardPopup: Lists 1 rewards: You received a gift!", 0);
        Keep(await game.ScreenshotAsync(), "gift-granted.png");
        var events = player.Service.Events;
        Assert.Equal(["start", "complete"], events.Select(e => e.Phase));
        Assert.DoesNotContain("[Error]", game.Output, StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task Escape_cancels_a_gift_whose_popup_allows_a_hidden_close_and_the_game_then_starts_offline_without_errors()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using (var player = await StartAsync(folder.Path, hiddenClose: true))
        {
            var game = player.Game;
            var popup = await game.WaitForAsync(i => ShowsFrame(i), "the gift popup at the top of the screen", StepLimit);
            Keep(popup, "gift-popup-hidden-close.png");

            var after = game.Output.Length;

            await game.KeyAsync("Escape");
            await WaitForLineAsync(game, "CRM ACTION CANCELLED!! EventId: " + Trigger, after);
            var gone = await game.WaitForAsync(i => !ShowsFrame(i), "the map without the gift popup", StepLimit);
            Keep(gone, "gift-cancelled.png");
            Assert.DoesNotContain("RewardPopup: Lists", game.Output, StringComparison.Ordinal);
            Assert.DoesNotContain(player.Service.Events, e => e.Phase == "complete");
            Assert.DoesNotContain("[Error]", game.Output, StringComparison.Ordinal);
            Assert.False(game.HasExited, "The program exited.\n" + game.Output);
        }

        // The device is now registered with a service that is gone: offline, the messages stay idle and quiet.
        var offline = await DesktopProgram.RunAsync(folder.Path, null, "--headless", "--frames", "300", "--offline");
        Assert.True(offline.ExitCode == 0, offline.ToString());
        Assert.DoesNotContain("[Error]", offline.StandardError, StringComparison.Ordinal);
    }

    private static async Task<MessagingPlayer> StartAsync(string folder, bool hiddenClose)
    {
        await ReturningPlayerAsync(folder);
        var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["backdrop.png"] = MessagingPlayer.Solid(FrameWidth, FrameHeight, Backdrop),
            ["claim.png"] = MessagingPlayer.Solid(ButtonWidth, ButtonHeight, ButtonGreen),
        };
        var actions = new Dictionary<string, JsonArray>(StringComparer.Ordinal) { [Trigger] = [Gift(hiddenClose)] };
        var player = await MessagingPlayer.StartAsync(folder, StepLimit, actions, pictures, new Dictionary<string, string>(), "--verbose");
        try
        {
            var splash = await player.Game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
            await player.Game.TapAsync(PlayerScreens.Play(splash));
            return player;
        }
        catch
        {
            await player.DisposeAsync();
            throw;
        }
    }

    // A portrait popup: the backdrop picture over the whole frame, a title near its top and the claim button near its bottom.
    private static JsonObject Gift(bool hiddenClose)
    {
        var assets = new JsonArray(
            new JsonObject { ["id"] = "backdrop", ["type"] = "img", ["p"] = MessagingPlayer.Box(0, 0, FrameWidth, FrameHeight, "backdrop.png") },
            new JsonObject
            {
                ["id"] = "title", ["type"] = "txt", ["text"] = "A GIFT FOR YOU", ["color"] = "FFFFFF",
                ["font"] = new JsonObject { ["url"] = "fonts/title", ["size"] = 48 }, ["p"] = MessagingPlayer.Box(20, -TitleUp, 560, TitleHeight),
            },
            new JsonObject
            {
                ["id"] = "claim", ["type"] = "btn", ["onClick"] = new JsonArray(new JsonObject { ["action"] = "gift" }),
                ["p"] = MessagingPlayer.Box(ButtonX, ButtonUp, ButtonWidth, ButtonHeight, "claim.png"),
            });
        return new JsonObject
        {
            ["id"] = "gift-1", ["type"] = "gift", ["data"] = new JsonObject { ["bundle"] = new JsonObject { ["coins"] = Coins } },
            ["analytics"] = new JsonObject { ["campaign_id"] = "smoke" }, ["hidden_close_enabled"] = hiddenClose,
            ["popup"] = new JsonObject { ["assets"] = assets, ["p"] = MessagingPlayer.Frame(FrameWidth, FrameHeight, "t", 0, MarginPercent) },
        };
    }

    // The frame's screen rectangle: the canvas matches the reference height, the frame hangs from the top edge's middle.
    private static (float Left, float Top, float Right, float Bottom) Frame(PngImage image)
    {
        var scale = (float)image.Height / RefHeight;
        var (w, h) = (FrameWidth * scale, FrameHeight * scale);
        var top = image.Height * MarginPercent / 100f;
        return ((image.Width - w) / 2, top, (image.Width + w) / 2, top + h);
    }

    private static (byte R, byte G, byte B) At(PngImage image, float x, float y) => PlayerScreens.Pixel(image, x / image.Width, y / image.Height);

    private static bool ShowsFrame(PngImage image)
    {
        var (left, top, right, bottom) = Frame(image);
        return PlayerScreens.Near(At(image, left + 6, top + 6), Backdrop, 12) && PlayerScreens.Near(At(image, right - 6, bottom - 6), Backdrop, 12);
    }

    private static Engine.Maths.Vector2 ButtonCentre(PngImage image)
    {
        var (left, _, _, bottom) = Frame(image);
        var scale = (float)image.Height / RefHeight;
        return new(left + ((ButtonX + (ButtonWidth / 2f)) * scale), bottom - ((ButtonUp + (ButtonHeight / 2f)) * scale));
    }

    // Backdrop inside each corner and not beyond them, the button where it was put, white title ink across the title's middle.
    private static void AssertDrawnAtAnchor(PngImage image)
    {
        var (left, top, right, bottom) = Frame(image);
        foreach (var (x, y, inside) in new[]
        {
            (left + 6, top + 6, true), (right - 6, top + 6, true), (left + 6, bottom - 6, true), (right - 6, bottom - 6, true),
            (left - 8, top + 20, false), (right + 8, top + 20, false), ((left + right) / 2, top - 8, false), ((left + right) / 2, bottom + 8, false),
        })
        {
            Assert.True(PlayerScreens.Near(At(image, x, y), Backdrop, 12) == inside, $"The backdrop is {(inside ? "missing" : "drawn")} at ({x}, {y}) of the frame {(left, top, right, bottom)}.");
        }

        var button = ButtonCentre(image);
        Assert.True(PlayerScreens.Near(At(image, button.X, button.Y), ButtonGreen, 12), $"The claim button is not drawn at {button}.");
        var ink = 0;
        var titleY = bottom - ((TitleUp + (TitleHeight / 2f)) * image.Height / RefHeight);
        for (var x = left + 20; x < right - 20; x++)
        {
            ink += PlayerScreens.IsNearWhite(At(image, x, titleY)) ? 1 : 0;
        }

        Assert.True(ink > 5, $"The title draws no white ink across y {titleY}.");
    }
}
