using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// How the walks through the first worlds play the default program, as a player plays it: every popup answered as
/// soon as the program reports its button taking taps, each shot taken as soon as the board takes input, the counters
/// read off the screen at each step, each step noted with its time. With BARKLEPOP_SCREENSHOTS set, each step's
/// picture is kept as "PICTURES-NN-step.png".
/// </summary>
internal sealed partial class FirstWorldWalker(ITestOutputHelper output, string pictures = "walk")
{
    // How a player answers each popup of the way: the label tapped.
    private static readonly Dictionary<string, string> Answers = new()
    {
        ["GDPR"] = "OK",
        ["PreLevel"] = "Play",
        ["LeaguesPreLevel"] = "Play",
        ["PreRopeLevel"] = "Play",
        [PopupAnswers.NewSeason] = "Let's go",
        ["LoseLevel"] = "Close",
        ["OutOfMoves"] = "Close",
        ["OutOfMovesMotivator"] = "Give up",
        ["FirstTryWinAreYouSure"] = "Quit",
        ["WinLevel"] = "Continue",
        ["LevelUpChallengeRewardClaim"] = "Open",
    };

    // The popups that close by themselves: the boss's flight over a new world's map, a wait for the store.
    private static readonly string[] SelfClosing = ["IronwingIntroInMapNode", Loading];
    private const string Loading = "GenericLoading";

    // The popups that open a level.
    private static readonly string[] PreLevels = ["PreLevel", "LeaguesPreLevel", "PreRopeLevel"];

    // What a player taps on a popup met for the first time, the first of these it shows.
    private static readonly string[] GoOn = ["Claim", "Collect", "Continue", "OK", "Got it", "Let's go", "Play", "Close", "X"];

    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>The event rewards claimed on the way and read on the coin counter.</summary>
    public int RewardsClaimed { get; private set; }

    /// <summary>The day's login was claimed on the way, its reward named.</summary>
    public bool LoginClaimed { get; private set; }
    private int picture;
    private int preLevel;
    private int? heartsBeforeLevel;
    private long? coinsBeforeRewards;
    private long rewardCoins;

    // Plays the level until it is won: out of moves, the player watches the offered video, or loses and plays again.
    internal async Task WinAsync(PlayerWindow game, int level)
    {
        for (var attempt = 1; ; attempt++)
        {
            var end = await PlayLevelAsync(game, level);
            if (end == "WinLevel")
            {
                return;
            }

            Assert.True(end == "OutOfMoves" && attempt < 3, $"Level {level} ended in the popup {end} on attempt {attempt}.\n{game.Output}");
            await LoseAsync(game, level);
        }
    }

    // Taps the level's node on the map (unless its pre-level popup already shows) and plays from that popup.
    internal async Task IntoLevelAsync(PlayerWindow game, int level)
    {
        var map = await MapOrPreLevelAsync(game);
        heartsBeforeLevel = Hearts(map);
        Note($"map before level {level}: {heartsBeforeLevel} hearts, {Coins(map)} coins");

        // A popup held back while the avatar walked may show just as the node is tapped, and the pre-level then
        // waits behind it: the walk answers what came first and looks again, as a player would.
        for (var look = 1; !PreLevels.Contains(OpenPopups.TopShown(game)); look++)
        {
            Assert.True(look <= 4, $"No pre-level popup of level {level} after {look - 1} looks at the map.\n{game.Output}");
            var node = await NodeAsync(game, map, level);
            await PlayerWaits.TapForLineAsync(game, () => Task.FromResult<Engine.Maths.Vector2?>(OpenPopups.TopShown(game) is null ? node.Centre : null), "Shows popup ", game.Output.Length);
            map = await MapOrPreLevelAsync(game);
        }

        var title = await ScreenText.WaitForTextAsync(game, t => t.Text.StartsWith("Level ", StringComparison.Ordinal), "the pre-level popup's title", StepLimit);
        Assert.Equal($"Level {level}", title.Text);
        preLevel = game.Output.LastIndexOf("Shows popup ", StringComparison.Ordinal);
        await AnswerPopupsUntilAsync(game, t => LevelShooter.Moves(t) is not null);
    }

    // Plays the levels one after another from their nodes, each won, noting the time each took.
    internal async Task WinLevelsAsync(PlayerWindow game, int first, int last)
    {
        for (var level = first; level <= last; level++)
        {
            var start = clock.Elapsed;
            await IntoLevelAsync(game, level);
            await WinAsync(game, level);
            Note($"level {level} won in {(clock.Elapsed - start).TotalSeconds:0} s");
        }
    }

    // The level's node once drawn: a loaded machine draws the map's counters before its nodes.
    private static async Task<ShownText> NodeAsync(PlayerWindow game, IReadOnlyList<ShownText> map, int level)
    {
        if (Node(map, level) is { } shown)
        {
            return shown;
        }

        var (_, texts) = await Poll.TryUntilAsync(game, () => Task.FromResult(ScreenText.Read(game)), t => Node(t, level) is not null, StepLimit);
        return Node(texts, level) ?? throw new InvalidOperationException($"No node {level} on the map within {StepLimit.TotalSeconds:0} s.\n{ScreenText.Describe(texts)}");
    }

    // A level's node: its number in the band of the map the nodes keep to.
    private static ShownText? Node(IReadOnlyList<ShownText> texts, int level) =>
        texts.FirstOrDefault(t => t.Text == level.ToString(CultureInfo.InvariantCulture) && t.Y > 250 && t.Y < 650);

    private static long? Coins(IReadOnlyList<ShownText> texts) =>
        texts.Select(t => CoinsText().Match(t.Text)).FirstOrDefault(m => m.Success) is { } m
            ? long.Parse(m.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)
            : null;

    internal static int? Hearts(IReadOnlyList<ShownText> texts) =>
        texts.Select(t => HeartsText().Match(t.Text)).FirstOrDefault(m => m.Success) is { } m
            ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)
            : null;

    internal async Task Snap(PlayerWindow game, string name) =>
        Keep(await game.ScreenshotAsync(), $"{pictures}-{++picture:00}-{name}.png");

    internal void Note(string step) => output.WriteLine($"{clock.Elapsed.TotalSeconds,6:0.0} s  {step}");

    [GeneratedRegex("^([0-9][0-9,]*) coins$")]
    private static partial Regex CoinsText();

    [GeneratedRegex(@"^(\d+) lives?$")]
    private static partial Regex HeartsText();
}
