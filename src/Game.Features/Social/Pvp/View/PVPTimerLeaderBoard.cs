namespace Game.Features.Social.Pvp.View;

/// <summary>
/// The leaderboard's countdown: at the end it runs <see cref="finalEvents"/>, then offers the claim when the
/// player's row carries a reward, else the end of the event.
/// </summary>
public class PVPTimerLeaderBoard : PVPTimer
{
    public List<Action>? finalEvents;
    public List<Action>? showClaimEvents;
    public List<Action>? showEndEvents;

    public override void EndEvent()
    {
        Run(finalEvents);
        Run(SceneObject.GetComponent<PVPLeaderboardBuilderNew>() is { userContainsReward: true } ? showClaimEvents : showEndEvents);
    }

    private static void Run(List<Action>? actions)
    {
        if (actions is null)
        {
            return;
        }

        foreach (var action in actions)
        {
            action();
        }
    }
}
