/*
 * Runs the game against a loopback service whose campaign reply comes from Answer, then compares
 * single pixels of a screenshot with the places the constants predict. The same constants size the
 * pictures, fill the JSON reply and, through Scaled, give the expected positions, so a changed
 * size moves both sides together. Scale is the exception: it must stay the window's width over the
 * popup's, 540 / 600.
 */
using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A development run bound to a loopback first-generation messaging service: on the map the campaign of the trigger
/// "map" shows its element popup, scaled down to fit the 540-pixel-wide window, the map below takes no tap while it shows,
/// and a tap on its button is reported.
/// </summary>
public class FirstGenerationCampaignSmokeTests
{
    // Stored at scale 1; 600 wide fits the window only at 0.9, so the popup shows 540 × 360, centred.
    private const int PopupWidth = 600;
    private const int PopupHeight = 400;
    /// <summary>
    /// In the popup's stored pixels from its top-left corner: the button's centre is (300, 300),
    /// shown at (270, 270) from the popup's scaled corner.
    /// </summary>
    private const int ButtonX = 200;
    private const int ButtonY = 250;
    private const int ButtonWidth = 200;
    private const int ButtonHeight = 100;
    private const double Scale = 0.9;
    private const float SettingsX = 0.1325f;
    private const float SettingsY = 0.945f;

    /// <summary>
    /// Flat, clearly different colours, so one pixel tells the backdrop from the button.
    /// </summary>
    private static readonly (byte R, byte G, byte B) Backdrop = (60, 30, 90);
    private static readonly (byte R, byte G, byte B) ButtonGrey = (120, 120, 120);

    [SkippableFact]
    public async Task The_campaign_of_the_map_trigger_shows_its_popup_at_its_scale_and_reports_a_tap_on_its_button()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["back.png"] = MessagingPlayer.Solid(PopupWidth, PopupHeight, Backdrop),
            ["button.png"] = MessagingPlayer.Solid(ButtonWidth, ButtonHeight, ButtonGrey),
        };
        // Answer is given the service itself because the picture addresses in its reply begin with
        // the service's BaseUrl.
        await using var player = await MessagingPlayer.StartAsync(
            folder.Path, StepLimit, new Dictionary<string, JsonArray>(), pictures, new Dictionary<string, string>(),
            service => service.Fallback = request => Answer(service, request), "--verbose", "--crm-first-generation");
        var game = player.Game;

        await TapPlayAsync(game);
        // The popup fills the window's width, so the pixel 10 from the left at half height turns
        // to the backdrop colour once it shows; the button starts further right, at 180.
        var shown = await game.WaitForAsync(i => Near(i, 10, 0.5), "the campaign's popup", StepLimit);
        Keep(shown, "first-generation-popup.png");
        // In a 540-pixel-wide window left is 0, and top is half of what the height leaves beyond
        // 360.
        var (left, top) = ((shown.Width - Scaled(PopupWidth)) / 2, (shown.Height - Scaled(PopupHeight)) / 2);
        Assert.True(Near(shown, left + 4, top + 4, Backdrop, 8), "The popup's top-left corner is not drawn.");
        Assert.True(Near(shown, left + Scaled(PopupWidth) - 4, top + Scaled(PopupHeight) - 4, Backdrop, 8), "The popup's bottom-right corner is not drawn.");
        // Drawn centred at its stored height of 400, the popup would reach 20 pixels past this
        // edge and cover the point 4 below it.
        Assert.False(Near(shown, left + 4, top + Scaled(PopupHeight) + 4, Backdrop, 8), "The popup is drawn taller than its scale.");
        var button = (X: left + Scaled(ButtonX + (ButtonWidth / 2)), Y: top + Scaled(ButtonY + (ButtonHeight / 2)));
        Assert.True(Near(shown, button.X, button.Y, ButtonGrey, 8), $"The button is not drawn at {button}.");
        // The scaled button starts at 180, so the pixel at 176 must still be backdrop.
        Assert.True(Near(shown, left + Scaled(ButtonX) - 4, button.Y, Backdrop, 8), "The button is drawn wider than its scale.");

        // The map's settings button, left uncovered, takes no tap while the popup shows; the popup's button, tapped after it, does.
        await game.TapAsync(PlayerScreens.At(shown, SettingsX, SettingsY));
        await TapUntilLineAsync(game, new Engine.Maths.Vector2(button.X, button.Y), "First-generation campaign onButtonClick: ok");
        // Checked after the later tap has been reported, so the earlier tap on the settings button
        // has had time to log a popup.
        Assert.DoesNotContain("Shows popup Settings", game.Output, StringComparison.Ordinal);
        Assert.Contains("First-generation campaign popup shown: True", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", game.Output, StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    /// <summary>
    /// Rounding removes floating-point error; the sizes used here come out whole, as 200 gives 180
    /// and 400 gives 360.
    /// </summary>
    private static int Scaled(int stored) => (int)Math.Round(stored * Scale, MidpointRounding.ToEven);

    /// <summary>
    /// Takes x in pixels but y as a share of the height, and looks for the backdrop colour only.
    /// </summary>
    private static bool Near(PngImage image, int x, double fractionY) => Near(image, x, (int)(image.Height * fractionY), Backdrop, 8);

    private static bool Near(PngImage image, int x, int y, (byte R, byte G, byte B) colour, int tolerance)
    {
        var (r, g, b, _) = image[x, y];
        return PlayerScreens.Near((r, g, b), colour, tolerance);
    }

    // The first generation's check ("/crm/v2/{game}/{player}/check") and its reports; the pictures are the service's files.
    private static LoopbackResponse? Answer(LoopbackCrmService service, LoopbackRequest request)
    {
        // Requests outside /crm/, such as those for the pictures under /files/, are not answered
        // here.
        if (!request.Path.StartsWith("/crm/", StringComparison.Ordinal))
        {
            return null;
        }

        // Only the check carries a campaign; other /crm/ requests, such as reports, get a bare
        // 200.
        if (!request.Path.EndsWith("/check", StringComparison.Ordinal))
        {
            return LoopbackResponse.Status(200);
        }

        var files = service.BaseUrl + "/files/";
        // The button's id, "ok", ends the log line the test waits for after its tap, so the two
        // must change together.
        var popup = new JsonObject
        {
            ["type"] = "element", ["width"] = PopupWidth, ["height"] = PopupHeight,
            ["assets"] = new JsonArray(
                new JsonObject { ["type"] = "img", ["url"] = files + "back.png" },
                new JsonObject
                {
                    ["type"] = "btn", ["id"] = "ok", ["url"] = files + "button.png",
                    ["x"] = ButtonX, ["y"] = ButtonY, ["width"] = ButtonWidth, ["height"] = ButtonHeight,
                }),
        };
        // The "map" trigger names its event by key, so "welcome" must match the entry under
        // "events".
        var reply = new JsonObject
        {
            ["user"] = new JsonObject { ["total"] = new JsonObject(), ["cooldowns"] = new JsonObject(), ["completes"] = new JsonObject() },
            ["events"] = new JsonObject { ["welcome"] = new JsonObject { ["type"] = "deep_link", ["data"] = new JsonObject(), ["popup"] = popup } },
            ["triggers"] = new JsonObject { ["map"] = new JsonObject { ["type"] = "seq", ["events"] = new JsonArray("welcome") } },
        };
        return LoopbackResponse.Json(reply.ToJsonString(), 200);
    }
}
