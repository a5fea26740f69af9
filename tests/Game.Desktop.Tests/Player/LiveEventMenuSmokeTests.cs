using Engine.Maths;
using Game.Core.LiveEvents.View;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player, while the shipped live events run, taps the map's events badge at real pacing: the events
/// menu opens with their timed entries, each reading days left at most whatever the day the test runs on, and the
/// first one's play button opens the red pop event's popup with its progress bar filled as far as the player got.
/// </summary>
public class LiveEventMenuSmokeTests
{

    // The menu lists the red pop event first and the pancake tower below it.
    private static readonly (float Left, float Top, float Right, float Bottom) FirstPlay = (0.5f, 0.3f, 0.95f, 0.41f);
    private static readonly (float Left, float Top, float Right, float Bottom) FirstTimeLeft = (0.1f, 0.3f, 0.5f, 0.41f);

    private const string BadgeButton = "LiveEventsBadge/MenuButton";

    // The progress bar's empty track and its fill, as the program draws them: the red pops fill it in their colour.
    private static readonly (byte R, byte G, byte B) BarTrack = Bytes(LiveEventPopupLayout.Track);
    private static readonly (byte R, byte G, byte B) BarFill = Bytes(RedBubble());

    // Red bubbles popped so far: a sixth of the event's target of 30, short of its first step of 10.
    private const int Progress = 5;
    private const float Filled = Progress / 30f;

    [SkippableFact]
    public async Task The_map_badge_opens_the_events_menu_reading_days_left_whose_timed_entry_opens_the_event_popup_with_its_bar_filled()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await RedRushRewardSmokeTests.ProgressedAsync(folder.Path, Progress);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && Badge(i) is not null, "the map with its events badge", StepLimit);
        Keep(map, "events-1-map-badge.png");

        var from = game.Output.Length;
        await TapUntilLineAsync(game, Badge(map)!.Value, "Shows popup LiveEventMenu");
        await WaitForLineAsync(game, "The events menu lists 2 event(s)", from);
        var menu = await game.WaitForAsync(i => EntryPlay(i) is not null, "the menu's first play button", StepLimit);
        await ScreenText.WaitForTextsAsync(
            game,
            texts => texts.Any(t => t.Text == "Play" && Inside(menu, t, FirstPlay)) && texts.Any(t => t.Text.Any(char.IsAsciiDigit) && Inside(menu, t, FirstTimeLeft)),
            "the menu's first entry with its time left beside its Play button",
            StepLimit);
        Keep(menu, "events-2-menu-entry.png");
        var left = await TimeLeftSmokeTests.TimesLeftAsync(game, TimeLeftSmokeTests.MenuTimes, "the events' times left");
        Keep(await BoosterSmokeTests.StillAsync(game), "events-time-left.png");
        Assert.All(left, t => Assert.InRange(t, TimeSpan.FromSeconds(1), TimeLeftSmokeTests.Event));

        var opened = game.Output.Length;
        await TapUntilLineAsync(game, EntryPlay(menu)!.Value, "Shows popup " + RedRushPopup);
        await WaitForLineAsync(game, "Closes popup LiveEventMenu", opened);
        // The bar is filled as far as the red bubbles popped.
        var popup = await game.WaitForAsync(
            i => PlayerScreens.ShowsPopup(i, RedRushPopup) && FillShare(i) is > Filled - 0.06f and < Filled + 0.06f, $"the event popup with its bar filled to {Filled:P0}", StepLimit);
        Keep(popup, "events-3-event-popup.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    /// <summary>The popup the red pops open: the pop-bubbles one.</summary>
    internal const string RedRushPopup = "PopBubblesEvent";

    private static Engine.Maths.Color RedBubble() =>
        Game.Core.Board.BubbleHues.TryGet(Game.Core.Board.BubbleColor.Red, out var red) ? red : throw new InvalidOperationException("Red bubbles have no colour.");

    private static (byte R, byte G, byte B) Bytes(Engine.Maths.Color colour)
    {
        var (r, g, b, _) = colour.ToBytes();
        return (r, g, b);
    }

    // How much of the bar the fill covers from its left: along a row near the bar's bottom edge, below the markers
    // that stand on it, the fill's last pixel against the span of track and fill; null while no track shows.
    private static float? FillShare(PngImage image)
    {
        if (Find(image, BarTrack, 0.1f, 0.5f, 0.9f, 0.8f) is not { } track)
        {
            return null;
        }

        bool OnBar(int x, int y)
        {
            var (r, g, b, _) = image[x, y];
            return PlayerScreens.Near((r, g, b), BarTrack, 12) || PlayerScreens.Near((r, g, b), BarFill, 12);
        }

        var (column, y) = ((int)track.X, (int)track.Y);
        while (y + 1 < image.Height && OnBar(column, y + 1))
        {
            y++;
        }

        y -= 3;
        var (left, right, filled) = (-1, -1, -1);
        for (var x = (int)(image.Width * 0.05f); x < (int)(image.Width * 0.95f); x++)
        {
            if (OnBar(x, y))
            {
                var (r, g, b, _) = image[x, y];
                left = left < 0 ? x : left;
                right = x;
                filled = PlayerScreens.Near((r, g, b), BarFill, 12) ? x : filled;
            }
        }

        return filled < 0 ? 0f : (filled - left + 1f) / (right - left + 1f);
    }

    // The map's events badge, as the program reports it.
    internal static Vector2? Badge(PngImage image) => ScreenReport.Of(image).Button(BadgeButton)?.Centre;

    // The first entry's play button of the open events menu, when it lies where the first entry stands.
    internal static Vector2? EntryPlay(PngImage image) => EntryPlay(image, FirstPlay);

    // The play button of the open events menu's entry that stands in the box, given as fractions of the window.
    internal static Vector2? EntryPlay(PngImage image, (float Left, float Top, float Right, float Bottom) box)
    {
        var report = ScreenReport.Of(image);
        if (report.Popups.FirstOrDefault(p => p.Type == "LiveEventMenu" && p.IsOpen) is not { } menu)
        {
            return null;
        }

        return report.Buttons
            .Where(b => b.Name == "PlayButton" && b.Path.StartsWith(menu.Path + "/", StringComparison.Ordinal))
            .Select(b => b.Centre)
            .Where(c => c.X / image.Width > box.Left && c.X / image.Width < box.Right && c.Y / image.Height > box.Top && c.Y / image.Height < box.Bottom)
            .Select(c => (Vector2?)c)
            .FirstOrDefault();
    }

    // A button of the open popup of that type, as the program reports it.
    internal static Vector2? PopupButton(PngImage image, string type, params string[] names)
    {
        var report = ScreenReport.Of(image);
        return report.Popups.FirstOrDefault(p => p.Type == type && p.IsOpen) is { } popup ? report.ButtonOf(popup, names)?.Centre : null;
    }

    // The text's middle lies in the box, given as fractions of the window.
    private static bool Inside(PngImage image, ShownText text, (float Left, float Top, float Right, float Bottom) box)
    {
        var (x, y) = (text.Centre.X / image.Width, text.Centre.Y / image.Height);
        return x > box.Left && x < box.Right && y > box.Top && y < box.Bottom;
    }

    // The middle of the pixels near that colour inside the box, or null when there are too few of them.
    internal static Vector2? Find(PngImage image, (byte R, byte G, byte B) colour, float left, float top, float right, float bottom, int least = 40)
    {
        var (sumX, sumY, count) = (0L, 0L, 0);
        for (var y = (int)(image.Height * top); y < (int)(image.Height * bottom); y += 2)
        {
            for (var x = (int)(image.Width * left); x < (int)(image.Width * right); x += 2)
            {
                var (r, g, b, _) = image[x, y];
                if (PlayerScreens.Near((r, g, b), colour, 12))
                {
                    (sumX, sumY, count) = (sumX + x, sumY + y, count + 1);
                }
            }
        }

        return count < least ? null : new Vector2(sumX / (float)count, sumY / (float)count);
    }
}
