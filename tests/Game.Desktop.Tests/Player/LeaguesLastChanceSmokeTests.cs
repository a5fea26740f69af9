using System.Diagnostics;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.DailyChallengeSmokeTests;
using static Game.Desktop.Tests.Player.FossilHuntSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player in a running league season, whose server has the out-of-moves motivator switched off and
/// gives level two two shots, runs out of them on that league level and refuses the extra moves: the league's last chance offers them once more in
/// the league's colours with the player's place on its crest, and giving up there loses the level.
/// </summary>
[RunsLong]
public class LeaguesLastChanceSmokeTests
{
    // The server gives level two this few shots, so the level runs out of them before it is won.
    private const long Shots = 2;

    private static readonly (byte R, byte G, byte B) Crest = (250, 196, 58);

    [SkippableFact]
    public async Task Refusing_the_extra_moves_on_a_league_level_offers_the_last_chance_with_the_players_place_and_giving_up_loses_it()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await LeaguesSmokeTests.LeaguePlayerAsync(folder.Path);
        await using var online = await OnlinePlayer.StartAsync(folder.Path, StepLimit, WithoutMotivator, "--verbose");
        var game = online.Game;

        await TapPlayAsync(game);
        await PopupAnswers.JoinNewSeasonAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count >= 2, "the map with node two open", StepLimit);
        map = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.OpenMapNodes(map)[1], "Shows popup LeaguesPreLevel");
        var wheel = await ScreenAsync(game, i => LiveEventMenuSmokeTests.Find(i, LeaguesSmokeTests.LeaguesBand, 0.1f, 0.08f, 0.9f, 0.16f) is not null, "the league pre-level popup", "last-chance-1-pre-level.png");
        wheel = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.At(wheel, 0.3f, 0.69f), "PreLevelPopup::Affirmative");
        var board = await SettledBoardAsync(game, "level two's board");
        var clock = Stopwatch.StartNew();
        while (OpenPopups.Read(game).Contains("LeaguesPreLevel"))
        {
            Assert.True(clock.Elapsed < StepLimit, "The pre-level popup did not close under the level.\n" + game.Output);
            await Task.Delay(150);
        }

        // Steeply into the right wall, where little pops, until the shots run out.
        var aim = OutOfMovesSmokeTests.AimDegrees * MathF.PI / 180f;
        var tap = board.Launcher + (new Vector2(MathF.Sin(aim), -MathF.Cos(aim)) * (8f * board.Radius));
        var offer = await OutOfMovesSmokeTests.ShootUntilAsync(game, tap, PlayerScreens.ShowsOtherPanel, (int)Shots + 2);
        await WaitForLineAsync(game, "Shows popup OutOfMoves", 0);
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(offer), "Shows popup LeaguesOutOfMoves");

        // Tenth of twenty in the season's group.
        await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Last chance!") && t.Any(x => x.Text == "10th") && t.Any(x => x.Text == "Give up"), "the last chance's title, place and give-up button", StepLimit);
        var last = await BoosterSmokeTests.StillAsync(game);
        Keep(last, "last-chance-2-offer.png");
        Assert.True(LiveEventMenuSmokeTests.Find(last, LeaguesSmokeTests.LeaguesBand, 0.1f, 0.3f, 0.9f, 0.38f) is not null, "The last chance's band is not the league's violet.");
        Assert.True(LiveEventMenuSmokeTests.Find(last, Crest, 0.7f, 0.3f, 0.92f, 0.38f, 20) is not null, "No crest stands at the band's right.");

        var from = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(last), "Closes popup LeaguesOutOfMoves");
        await WaitForLineAsync(game, "Shows popup LoseLevel", from);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private static void WithoutMotivator(LoopbackGameServer server)
    {
        LeaguesSmokeTests.Script(server);
        server.SetOob("c", Obj("v", 1L, "c", Obj(
            "abtest", Obj("enableOutOfMovesMotivator", false),
            "levelOverlays", Obj("2", Obj("shotCount", Shots)))));
    }
}
