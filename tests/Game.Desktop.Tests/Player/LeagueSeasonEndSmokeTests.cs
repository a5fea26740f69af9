using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A league season of two and a half minutes on a game server of its own, whose content is the shipped one with its
/// league alone, starting this minute: the player, seated with the simulated players, wins a level while it runs
/// (buying moves with saved coins when they run out); when it ends the standings open by themselves with the claim
/// button, the player first with the win's points above the simulated players, and the claimed reward reaches the
/// coin counter.
/// </summary>
[RunsLong]
public partial class LeagueSeasonEndSmokeTests
{
    private const string League = "league";

    // The player's next level, which the season takes from.
    private const int Level = 2;

    // Out of moves, the player buys more with the coins saved, up to this many times.
    private const int SavedCoins = 10_000;
    private const int MaxPurchases = 5;

    // How long the season still runs once the server is up, and how long its result may be claimed after: room for
    // the season's announcement, the level won and the way back to the map's next node, which take under a minute on
    // an idle machine, at least twice that on a loaded one.
    private static readonly TimeSpan SeasonLeft = TimeSpan.FromSeconds(150);
    private static readonly TimeSpan ClaimFor = TimeSpan.FromMinutes(5);

    [SkippableFact]
    public async Task A_short_league_season_won_in_by_the_player_ends_in_the_standings_with_the_claim_and_its_coins_arrive()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path, 120, "--offline");
        await LeaguesSmokeTests.SeenTheLeaguesIntroAsync(folder.Path);
        await File.WriteAllTextAsync(Path.Combine(folder.Path, "data", "Game.State.Purchasables.json"), new JsonObject { ["v"] = 1, ["d"] = new JsonObject { ["coins"] = new JsonObject { ["quantity"] = SavedCoins } } }.ToJsonString());
        // The display before the season's clock starts, so that a wait for one does not eat into the season.
        using var display = await TestSupport.VirtualDisplays.LeaseAsync();
        using var content = new TempFolder();
        var seasonEnd = ShortSeasonContent(content.Path, DateTimeOffset.UtcNow);
        using var serverData = new TempFolder();
        await using var server = await ServerProcess.StartAsync(serverData.Path, StepLimit, "--content", content.Path);
        await using var game = await PlayerWindow.StartOnAsync(display, folder.Path, StepLimit, new Dictionary<string, string>(), "--verbose", "--server", server.Url.AbsoluteUri);
        await TapPlayAsync(game);

        // Seated: the map announces the season and shows the league's badge; the player wins the next level, which
        // earns league points.
        await PopupAnswers.JoinNewSeasonAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && LeagueStandingsSmokeTests.Badge(i) is not null, "the leagues badge on the map", StepLimit);
        Keep(map, "league-season-1-seated.png");
        await PlayAndWinAsync(game);
        Assert.True(DateTimeOffset.UtcNow < seasonEnd, $"The level was won only after the season's end at {seasonEnd:HH:mm:ss}.");

        // The season ends on the map: the standings open by themselves, the player's row first with its points.
        var ending = game.Output.Length;
        await WaitForLineAsync(game, "Shows popup LeaguesLeaderboardPopup", ending, seasonEnd - DateTimeOffset.UtcNow + StepLimit);
        await ScreenText.WaitForTextAsync(game, "Claim", StepLimit);

        // The popup grows in and the player's row is carried from its last shown place to its new one: all is read
        // where it comes to rest.
        Keep(await SettledAsync(game), "league-season-3-ended.png");
        var standings = ScreenText.Read(game);
        var claim = standings.Single(t => t.Text == "Claim");
        var you = standings.SingleOrDefault(t => t.Text == "You");
        Assert.True(you is not null, $"The standings show no row of the player.\n{ScreenText.Describe(standings)}");
        var points = standings.SingleOrDefault(t => SameRow(t, you) && t.X > you.X + you.Width && int.TryParse(t.Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out _));
        Assert.True(points is not null, $"The player's row shows no league points.\n{ScreenText.Describe(standings)}");
        Assert.True(long.Parse(points.Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture) > 0, $"The player's row shows {points.Text} league points after the win.\n{ScreenText.Describe(standings)}");
        Assert.Contains(standings, t => t.Text == "1st" && SameRow(t, you));

        // The simulated players seated beside the player stand below with their names.
        var second = standings.FirstOrDefault(t => t.Text == "2nd");
        Assert.True(second is not null && standings.Any(t => SameRow(t, second) && Math.Abs(t.X - you.X) < you.Height && t.Text.Length > 3), $"The standings show no other player's row.\n{ScreenText.Describe(standings)}");
        var before = Coins(standings);

        // The claim shows the season's reward; taking it adds its coins to the counter.
        await TapUntilLineAsync(game, claim.Centre, "Shows popup LeaguesRewardPopup");
        await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "OK") && t.Any(x => x.Text == "Coins"), "the season's reward and its OK", StepLimit);
        Keep(await SettledAsync(game), "league-season-4-reward.png");
        var reward = ScreenText.Read(game);
        var label = reward.Single(t => t.Text == "Coins");
        var shown = reward.Where(t => Amount().IsMatch(t.Text) && t.Y > label.Y && Math.Abs(t.Centre.X - label.Centre.X) < label.Width).MinBy(t => t.Y);
        Assert.True(shown is not null, $"The season's reward shows no amount under its coins.\n{ScreenText.Describe(reward)}");
        var amount = long.Parse(shown.Text, CultureInfo.InvariantCulture);
        Assert.Equal(1000, amount);
        await TapUntilLineAsync(game, reward.Single(x => x.Text == "OK").Centre, "Closes popup LeaguesRewardPopup");
        var counted = await ScreenText.WaitForTextsAsync(game, t => Coins(t) == before + amount, $"{before + amount} coins on the counter", StepLimit);
        Keep(await game.ScreenshotAsync(), "league-season-5-coins.png");
        Assert.Equal(before + amount, Coins(counted));
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The map's next node, the league's pre-level popup, then the level played to its win; the league's win popup
    // closed, the next level's pre-level popup is turned down for the map.
    private static async Task PlayAndWinAsync(PlayerWindow game)
    {
        var nodes = PlayerScreens.OpenMapNodes(await BoosterSmokeTests.StillAsync(game));
        Assert.True(nodes.Count >= Level, $"The map shows {nodes.Count} open nodes, not level {Level}'s.");
        await TapUntilLineAsync(game, nodes[Level - 1], "Shows popup LeaguesPreLevel");
        var play = await ScreenText.WaitForTextAsync(game, "Play", StepLimit);
        await BoosterSmokeTests.StillAsync(game);
        var playing = game.Output.Length;
        await TapUntilLineAsync(game, play.Centre, "PreLevelPopup::Affirmative");
        await WaitForLineAsync(game, "Closes popup LeaguesPreLevel", playing);
        var end = await LevelShooter.ShootAsync(game);
        for (var bought = 0; end == "OutOfMoves" && bought < MaxPurchases; bought++)
        {
            await TapUntilLineAsync(game, (await ScreenText.WaitForTextAsync(game, "Buy", StepLimit)).Centre, "Closes popup OutOfMoves");
            await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) > 0, "the moves bought", StepLimit);
            end = await LevelShooter.ShootAsync(game);
        }

        Assert.True(end == "LeaguesScorePopup", $"Level {Level} ended in {end}, not in the league's win popup.\n{game.Output}");
        var won = await BoosterSmokeTests.StillAsync(game);
        Keep(won, "league-season-2-won.png");
        var closing = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.At(won, 0.7f, 0.76f), "Closes popup LeaguesScorePopup");
        await WaitForLineAsync(game, "Shows popup LeaguesPreLevel", closing);
        var next = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.At(next, 0.7f, 0.69f), "Closes popup LeaguesPreLevel");
    }

    // Texts of one row differ in height, so their tops differ by a pixel or two.
    private static bool SameRow(ShownText a, ShownText b) => Math.Abs(a.Centre.Y - b.Centre.Y) < Math.Min(a.Height, b.Height) / 2f;

    private static long? Coins(IReadOnlyList<ShownText> texts) =>
        texts.Select(t => CoinsText().Match(t.Text)).FirstOrDefault(m => m.Success) is { } m
            ? long.Parse(m.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)
            : null;

    // The server's shipped content with its league alone, started this minute and ending SeasonLeft from now.
    private static DateTimeOffset ShortSeasonContent(string folder, DateTimeOffset now)
    {
        Copy(ServerProcess.ContentFolder, folder);
        var path = Path.Combine(folder, "Server", "events.json");
        var file = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var league = file["events"]!.AsArray().Single(e => e!["key"]!.GetValue<string>() == League)!.DeepClone().AsObject();
        var period = TimeSpan.FromMinutes(15);
        var minute = now.ToUnixTimeSeconds() / 60;
        var start = DateTimeOffset.FromUnixTimeSeconds(minute * 60);
        var end = now + SeasonLeft;
        league["periodHours"] = period.TotalHours;
        league["offsetHours"] = TimeSpan.FromMinutes(minute % (long)period.TotalMinutes).TotalHours;
        league["durationHours"] = (end - start).TotalHours;
        league["joinHours"] = (end - start - TimeSpan.FromSeconds(30)).TotalHours;
        league["listedAfterEndHours"] = ClaimFor.TotalHours;
        league["config"]!["minLevel"] = Level;
        file["events"] = new JsonArray(league);
        File.WriteAllText(path, file.ToJsonString());
        return end;
    }

    private static void Copy(string from, string to)
    {
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        }

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    [GeneratedRegex("^([0-9][0-9,]*) coins$")]
    private static partial Regex CoinsText();

    [GeneratedRegex("^[0-9]+$")]
    private static partial Regex Amount();
}
