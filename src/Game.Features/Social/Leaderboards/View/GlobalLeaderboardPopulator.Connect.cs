namespace Game.Features.Social.Leaderboards.View;

public partial class GlobalLeaderboardPopulator
{
    private Action? onFriendsLoaded;
    private Action? onTopLoaded;

    /// <summary>
    /// The connect row's answer. With the social network both tabs are rebuilt once the fresh lists arrive; with
    /// the platform sign-in the friends tab goes away at the popup's next display.
    /// </summary>
    public void OnConnect(bool isConnect)
    {
        if (!isConnect)
        {
            return;
        }

        if (!SignedInWithPlatform)
        {
            ClearList(friendsEntries);
            ClearList(globalEntries);

            // The player's row went with the list; the rebuild makes it again, or the player would vanish.
            localUserEntry = null;
            var bus = EventBus.Of(Runtime);
            onFriendsLoaded ??= OnFBFriendsLoaded;
            onTopLoaded ??= OnTopLoaded;
            bus.Persistent.AddEventHandler<LeaderboardsFriendsLoadedEvent>(onFriendsLoaded);
            bus.Persistent.AddEventHandler<LeaderboardsLoadedEvent>(onTopLoaded);
            return;
        }

        onSiwaCallback = () =>
        {
            ClearList(friendsEntries);
            OnGlobalLeaderboard();
            HideFriendTab();
            defaultToggle?.IsOn = true;
        };
    }

    private void OnFBFriendsLoaded()
    {
        EventBus.Of(Runtime).RemoveEventHandler<LeaderboardsFriendsLoadedEvent>(onFriendsLoaded!);
        StartRoutine(Then(InitFriendLeaderboard(), OnFriendLeaderboard));
    }

    private void OnTopLoaded()
    {
        EventBus.Of(Runtime).RemoveEventHandler<LeaderboardsLoadedEvent>(onTopLoaded!);
        StartRoutine(Then(InitGlobalLeaderboard(), () => StartRoutine(SetActive(globalEntries, false))));
    }

    private void StopListening()
    {
        var bus = EventBus.Of(Runtime);
        if (onFriendsLoaded is not null)
        {
            bus.RemoveEventHandler<LeaderboardsFriendsLoadedEvent>(onFriendsLoaded);
        }

        if (onTopLoaded is not null)
        {
            bus.RemoveEventHandler<LeaderboardsLoadedEvent>(onTopLoaded);
        }
    }

    private static IEnumerator Then(IEnumerator first, Action next)
    {
        yield return first;
        next();
    }
}
