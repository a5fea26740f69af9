using Game.Core.Social.Pvp;
using Game.Gameplay.Board.Events;

namespace Game.Features.Social.Leagues.Service;

// Score reports, the level poll and the end of the wheel's power-up fill.
public sealed partial class LeaguesEventHandler
{
    public void UpdateScore()
    {
        if (Enabled && EventManager() is { } manager)
        {
            cachedLeagueResponse = manager.updateScore(EventID, Update, static _ => { });
        }
    }

    private void SendLevelUpReport()
    {
        if (EventID.Length > 0 && EventManager() is { } manager)
        {
            cachedLeagueResponse = manager.updateScore(
                EventID,
                tree =>
                {
                    Update(tree);
                    eventService.Dispatch(new TaskProgressEvent("", TaskType.League));
                },
                UseCached);
        }
    }

    /// <summary>At a level entry after the first: a player the group does not list reports the score again.</summary>
    private void PollForUpdate()
    {
        if (onInit)
        {
            onInit = false;
            return;
        }

        if (Enabled && Group?.users is { } users && !users.ContainsKey(EventMembers.PollID(PlayerIds())))
        {
            UpdateScore();
        }
    }

    // A level left before its first shot must not leave a second handler behind.
    private void OnLevelStart()
    {
        eventService.RemoveEventHandler<BubbleFiringEvent>(OnFirstShot);
        eventService.Persistent.AddEventHandler<BubbleFiringEvent>(OnFirstShot);
    }

    // The wheel's power-up fill lasts until the level's first shot.
    private void OnFirstShot()
    {
        eventService.RemoveEventHandler<BubbleFiringEvent>(OnFirstShot);
        Stored?.spinnerRewardLevel = 0;
    }
}
