/*
 * Loads the whole level scene with a DailyChallengeSwitch as its challenge service and compares
 * the top bar inside and outside a challenge level. The switch is registered through beforeLoad,
 * so it is in place before the scene's widgets look for it. In the challenge case the bar's
 * markers and the list's rows are checked against three members' birds.
 */
using Game.Core.Frame.Services;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Features.LiveEvents.DailyChallenge.View.InLevel;
using Game.TestSupport;

namespace Game.Tests.LiveEvents.DailyChallenge.View;

/// <summary>The level scene's top bar: the group's standings in a challenge level, the score bar and goal in any other.</summary>
public sealed class DailyChallengeLevelHudTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_challenge_level_shows_the_standings_and_their_list_in_place_of_the_score_bar_and_goal(bool playing)
    {
        var members = new[] { ("Me", 4), ("Ann", 8), ("Bo", 2) }
            .Select(m => (User: new DailyChallengeUser { display = new DailyChallengeUser.Display { name = m.Item1 } }, Birds: m.Item2)).ToList();
        var challenge = new DailyChallengeSwitch { Enabled = playing, IsPlayingDailyChallenge = playing, User = members[0].User, Standings = [.. members.Select(m => m.User)] };
        foreach (var (user, birds) in members)
        {
            challenge.Birds[user] = birds;
        }

        using var scene = GameTestHost.Create().WithLevelScene(beforeLoad: runtime => ServiceRepository.Of(runtime).SetInstance<DailyChallengeService>(challenge));
        // Without the first-try win, which hides the score bar on a first try.
        scene.Config.firstTryWinConfig.isDisabled = true;
        scene.Engine.Step(3);

        var standings = scene.Find("LevelCanvas/Hud/DailyChallengeStandings");
        // The standings must be visible with their parents, so ActiveInHierarchy is read; for the
        // star bar and the goal their own flag is enough.
        Assert.Equal((playing, !playing, !playing), (standings.ActiveInHierarchy, scene.Find("LevelCanvas/Hud/StarBar").ActiveSelf, scene.Find("LevelCanvas/Hud/Goal").ActiveSelf));
        if (playing)
        {
            var bar = standings.GetComponentInChildren<DailyChallengeProgressBar>()!;
            Assert.True(bar.width > 0f);
            // A marker stands at its birds' share of the best: with Ann's 8 as the best, 4, 8 and
            // 2 birds give a half, the whole and a quarter of the width.
            Assert.Equal([bar.width / 2f, bar.width, bar.width / 4f], members.Select(m => bar.markers![m.User].GetPosition()));
            Assert.Equal(1, bar.userMarkerContainer!.ChildCount);
            Assert.NotNull(bar.userMarkerContainer.GetChild(0).SceneObject.GetComponent<DailyChallengePlayerMarker>()!.portrait);

            // The list above the bar, in the standings' order, the player's own row told from the others'.
            var rows = standings.GetComponentsInChildren<DailyChallengeLeaderboardEntry>().ToList();
            // Places come from the order of Standings, not from the birds, so Me is first with 4
            // although Ann has 8. The object's name is cut at "(" so that a bracketed suffix does
            // not matter.
            Assert.Equal(
                [("UserEntry", "1", "Me", "4"), ("OtherEntry", "2", "Ann", "8"), ("OtherEntry", "3", "Bo", "2")],
                rows.Select(r => (r.SceneObject.Name.Split('(')[0].Trim(), r.positionLabel!.Value, r.nameLabel!.Value, r.birdsRescuedLabel!.Value)));
            Assert.All(rows, r => Assert.True(r.SceneObject.RectTransform!.Rect.Height > 0f, "A row of the list has no height."));
        }
    }
}
