using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.LiveEventMenuSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player, online while a daily challenge runs, is put into its group on the way to the map: the
/// challenge's intro comes, and its button opens the hub with the three testers, the other members' avatars and the
/// player's own on the open level.
/// </summary>
public class DailyChallengeSmokeTests
{
    private static readonly (byte R, byte G, byte B) OtherAvatar = (120, 140, 190);
    private static readonly (byte R, byte G, byte B) UserAvatar = (60, 170, 80);

    [SkippableFact]
    public async Task Online_the_challenges_intro_leads_to_its_hub_with_the_groups_avatars_on_the_testers()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var online = await OnlinePlayer.StartAsync(folder.Path, StepLimit, Script, "--verbose");
        var game = online.Game;

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Shows popup EventIntroDailyChallenge", 0);
        var intro = await game.WaitForAsync(i => PlayNow(i) is not null, "the intro's button to the challenge", StepLimit);
        Keep(intro, "daily-challenge-1-intro.png");

        await TapUntilLineAsync(game, PlayNow(intro)!.Value, "Shows popup DailyChallengeEvent");
        var hub = await game.WaitForAsync(
            i => Find(i, OtherAvatar, 0.15f, 0.34f, 0.85f, 0.64f, 20) is not null && Find(i, UserAvatar, 0.22f, 0.34f, 0.4f, 0.64f, 20) is not null,
            "the hub with the group's avatars and the player's own on the first tester",
            StepLimit);
        Keep(hub, "daily-challenge-2-hub.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task On_the_default_start_the_days_challenge_is_listed_and_its_intro_leads_to_its_hub()
    {
        SkipWithoutDisplay();
        ShippedEventWindow.SkipUnlessJoinable("daily");
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await LeaguesTutorialSmokeTests.AtLevelAsync(folder.Path, 3);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Shows popup EventIntroDailyChallenge", 0);
        var intro = await game.WaitForAsync(i => PlayNow(i) is not null, "the intro's button to the challenge", StepLimit);
        Keep(intro, "daily-challenge-default-1-intro.png");

        // Online on the day's first start, the login calendar is queued before the hub.
        await TapUntilLineAsync(game, PlayNow(intro)!.Value, "Closes popup EventIntroDailyChallenge");
        await WaitForLineAsync(game, "Shows popup DailyChallengeEvent", 0);
        var hub = await game.WaitForAsync(i => Find(i, UserAvatar, 0.22f, 0.34f, 0.4f, 0.64f, 20) is not null, "the hub with the player's avatar on the first tester", StepLimit);
        Keep(hub, "daily-challenge-default-2-hub.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The intro's button straight to the challenge, as the program reports it.
    private static Vector2? PlayNow(PngImage image) => PopupButton(image, "EventIntroDailyChallenge", "PlayNowButton");

    // One tournament open for an hour, whose group holds the player (by the client id its calls carry), Ann and Bo.
    // As a real server does, the server information names that client id too: the game finds its member by it.
    private static void Script(LoopbackGameServer server)
    {
        server.SetOob("i", Obj("v", 1L, "d", Obj("clientId", OnlinePlayer.ClientId)));
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var events = Obj("daily-1", Obj("type", "tournament", "minLevel", 1L, "endTime", now + 3_600_000L, "playCooldown", 60_000L));
        server.OnOp("pvp.getEvents", _ => Payload(Obj("events", events)));
        server.OnOp("pvp.getGroup", call =>
        {
            var me = call.Header(LoopbackGameServer.ClientIdHeader) ?? OnlinePlayer.ClientId;
            return Payload(Obj("group", Obj(
                "users", Obj(me, Member("Me Myself"), "fb-ann", Member("Ann Lee"), "c-bo", Member("Bo")),
                "levelScores", Obj(
                    "1", Obj(me, Score(4), "fb-ann", Score(6), "c-bo", Score(9)),
                    "2", Obj("fb-ann", Score(3)),
                    "3", Obj()))));
        });
    }

    private static Dictionary<string, object?> Member(string name) => Obj("display", Obj("name", name, "image", ""));

    private static Dictionary<string, object?> Score(long score) => Obj("score", score);

    private static GameReply Payload(Dictionary<string, object?> payload) => GameReply.Result(new Dictionary<string, object?> { ["r"] = payload });

    internal static Dictionary<string, object?> Obj(params object?[] pairs)
    {
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        for (var i = 0; i < pairs.Length; i += 2)
        {
            result[(string)pairs[i]!] = pairs[i + 1];
        }

        return result;
    }
}
