using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View.InLevel;

/// <summary>The level's top bar: the group's standings in a daily-challenge level, the normal bar in any other.</summary>
public class DailyChallengeUpperHUD : Behaviour
{
    public SceneObject? leaderBoard;
    public SceneObject[] regularUpperHud = [];

    protected override void Start()
    {
        var playing = GlobalState.DailyChallengeService?.IsPlayingDailyChallenge == true;
        if (playing)
        {
            // Outside a challenge the regular parts keep the state they gave themselves (a first-try level hides
            // its score bar), so only a challenge switches them.
            foreach (var regular in regularUpperHud)
            {
                regular?.SetActive(false);
            }

            leaderBoard?.SetActive(true);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
