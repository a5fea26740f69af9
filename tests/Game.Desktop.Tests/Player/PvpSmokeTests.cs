using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TestSupport;
using static Game.Desktop.Tests.Player.LiveEventMenuSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player, online while a PVP event runs with a group of three, is shown the matching and the intro
/// popups on the map, then the members' portraits on the nodes they stand on; the events menu holds the event's entry
/// with its countdown, and the entry's button opens the leaderboard whose rows carry their final rewards' icons.
/// </summary>
public partial class PvpSmokeTests
{
    private static readonly (byte R, byte G, byte B) Band = (240, 120, 60);
    private static readonly (byte R, byte G, byte B) RewardIcon = (255, 255, 255);

    // The discs of the drawn default portraits the members are given, in the group's order: gold, then violet.
    private static readonly (byte R, byte G, byte B) AnnFace = (246, 185, 40);
    private static readonly (byte R, byte G, byte B) BoFace = (106, 63, 181);

    // The menu lists the two shipped live events first and the tournament below them.
    private static readonly (float Left, float Top, float Right, float Bottom) TournamentEntry = (0.6f, 0.53f, 0.95f, 0.62f);

    // The middles of the three rows' first reward icons, as fractions of the window's height.
    private static readonly float[] RowRewards = [0.37f, 0.434f, 0.499f];

    [SkippableFact]
    public async Task Online_the_members_stand_on_map_nodes_and_the_events_entry_with_its_countdown_opens_the_leaderboard_with_reward_icons()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await RewardsBoundAsync(folder.Path);
        await using var online = await OnlinePlayer.StartAsync(folder.Path, StepLimit, Script, "--verbose");
        var game = online.Game;

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Shows popup PVPMatchingPlayers", 0);
        var matching = await game.WaitForAsync(i => ShowsPvpPopup(i) && PlayerScreens.ShowsOtherPanel(i), "the matching players' popup, its close taking taps", StepLimit);
        Keep(matching, "pvp-1-matching.png");
        var closed = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(matching), "Closes popup PVPMatchingPlayers");
        await WaitForLineAsync(game, "Shows popup PVPIntro", closed);
        var intro = await game.WaitForAsync(i => ShowsPvpPopup(i) && PlayerScreens.ShowsOtherPanel(i), "the event's intro, its close taking taps", StepLimit);
        Keep(intro, "pvp-2-intro.png");
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(intro), "Closes popup PVPIntro");

        var map = await game.WaitForAsync(
            i => PlayerScreens.ShowsMap(i) && !ShowsPvpPopup(i) && Badge(i) is not null && Find(i, AnnFace, 0.5f, 0.27f, 0.75f, 0.39f, 20) is not null && Find(i, BoFace, 0.9f, 0.27f, 1f, 0.39f, 6) is not null,
            "the map with its events badge, Ann's portrait over the player's node and Bo's over the next",
            StepLimit);
        Keep(map, "pvp-3-map.png");
        await TapUntilLineAsync(game, Badge(map)!.Value, "Shows popup LiveEventMenu");
        // The tournament's entry counts its hour down in minutes and seconds; the shipped events' show days.
        await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Tournament") && t.Any(x => Countdown().IsMatch(x.Text)), "the event's entry with its countdown", StepLimit);
        var menu = await game.WaitForAsync(i => EntryPlay(i, TournamentEntry) is not null, "the event's entry with its play button", StepLimit);
        Keep(menu, "pvp-4-menu-entry.png");

        await TapUntilLineAsync(game, EntryPlay(menu, TournamentEntry)!.Value, "Shows popup PVPLeaderboard");
        var board = await game.WaitForAsync(i => ShowsPvpPopup(i) && RowRewards.All(y => Find(i, RewardIcon, 0.787f, y - 0.008f, 0.817f, y + 0.008f, 30) is not null), "the leaderboard's rows with their reward icons", StepLimit);
        Keep(board, "pvp-5-leaderboard.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [GeneratedRegex(@"^\d+m \d+s$")]
    private static partial Regex Countdown();

    // The event's popups wear its orange band across their tops, from one side to the other; the player's orange
    // portrait over a node at the band's height covers neither side.
    private static bool ShowsPvpPopup(PngImage image) =>
        Find(image, Band, 0.1f, 0.3f, 0.2f, 0.37f) is not null && Find(image, Band, 0.8f, 0.3f, 0.9f, 0.37f) is not null;

    // The server configuration the program keeps from its last answer, with the rewards bound to the leaderboard's rows.
    private static async Task RewardsBoundAsync(string folder)
    {
        var stored = new JsonObject
        {
            ["v"] = 1,
            ["d"] = new JsonObject
            {
                ["version"] = 1,
                ["config"] = new JsonObject { ["abtest"] = new JsonObject { ["pvpBindRewards"] = true } },
                ["oob"] = 3,
                ["labels"] = new JsonArray(),
                ["configFingerprint"] = "-1",
            },
        };
        await File.WriteAllTextAsync(Path.Combine(folder, "data", "RundleSdk.Configuration.DefaultConfiguration.json"), stored.ToJsonString());
    }

    // One PVP event open for an hour; its group holds the player (by the client id its calls carry), Ann level with
    // the player and Bo one level ahead.
    private static void Script(LoopbackGameServer server)
    {
        var end = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + 3_600_000L;
        // The server tells the client its id in its information part, as the group's members are named by it.
        server.SetOob("i", new Dictionary<string, object?> { ["v"] = 1L, ["d"] = new Dictionary<string, object?> { ["clientId"] = OnlinePlayer.ClientId } });
        server.ServePvp();
        server.PvpEvents["pvp-1"] = LoopbackGameServer.PvpEvent(end);
        server.PvpGroups["pvp-1"] = LoopbackGameServer.PvpGroup((OnlinePlayer.ClientId, 0, 0), ("Ann", 0, 0), ("Bo", 0, 1));
    }
}
