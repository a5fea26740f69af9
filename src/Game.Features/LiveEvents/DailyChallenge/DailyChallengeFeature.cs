using Engine.Maths;

namespace Game.Features.LiveEvents.DailyChallenge;

/// <summary>The daily challenge's popups, its enrolment on the map and its standings on a challenge level's HUD.</summary>
public sealed class DailyChallengeFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.Popups.DailyChallengePopupTemplates.Register)
        .OnMap(MapStage.Controller, 40, static map => map.Controller.AddComponent<View.DailyChallengeEnrollmentTrigger>())
        .OnMap(MapStage.Popups, 90, static map => View.Popups.DailyChallengePopupTemplates.Register(map.Runtime))
        .OnLevel(LevelStage.Hud, 10, static level =>
        {
            // A challenge level shows the group's standings where the score bar and the goal stand.
            var (bar, goal) = (level.ScoreBarAt, level.GoalAt);
            var standings = level.HudBox("DailyChallengeStandings", bar, new Vector2(0f, 0.3f), new Vector2(goal.X - bar.X, -0.3f));
            View.InLevel.DailyChallengeLevelTemplates.UpperHud(standings, level.ScoreBar, level.GoalCount);
            View.InLevel.DailyChallengeLeaderboardTemplates.List(standings, level.LabelSize);
        })
        .OnLevel(LevelStage.Popups, 10, static level => View.Popups.DailyChallengePopupTemplates.Register(level.Runtime));
}
