using Game.Core.Social;
using Game.Core.Social.Leagues;
using Game.Core.Store;
using Game.Features.Social.Leaderboards.View;

namespace Game.Features.Social.Leagues.View.Popups;

/// <summary>
/// The leagues leaderboard (304): the player's group in its promotion, neutral and demotion zones, the player's row
/// carried from the place shown last time to the new one, and the global and friends tabs of the global
/// leaderboard. One of play, claim or end shows, by the season's phase.
/// </summary>
public partial class LeaguesLeaderboardPopup : GlobalLeaderboardPopulator
{
    public const string MissingUserEntry = "[LeaguesLeaderboardPopup::InitLeaguesLeaderboard] User entry shouldn't be null!";
    public const string TitlePrefix = "league_title_rank_";

    /// <summary>The first three places go up; the last three of a full group go down.</summary>
    public const int ZoneSize = 3;

    public List<SceneObject> globalLeaderboardToggle = [];
    public List<SceneObject> friendsLeaderboardToggle = [];
    public List<SceneObject> globalLeaderboardAssets = [];
    public List<SceneObject> leaguesAssets = [];
    public ScrollRect? leaguesScroll;
    public TemplateAsset? promotedEntry;
    public TemplateAsset? neutralEntry;
    public TemplateAsset? demotedEntry;
    public Transform? promotedContainer;
    public Transform? neutralContainer;
    public Transform? demotedContainer;
    public Text? leagueTitle;
    public List<SceneObject> badges = [];
    public SceneObject? playButton;
    public SceneObject? claimRewardsButton;
    public SceneObject? endEventButton;
    public TemplateAsset? placeHolderEntryTemplate;

    protected Transform? container;

    private Action? onEndEvent;
    private Action? onLeaguesEventFinish;

    /// <summary>The league rows in standing order.</summary>
    public List<LeaguesEntry> allEntries { get; } = [];

    /// <summary>The player's row of the standings; none when the player is not in them.</summary>
    public LeaguesEntry? UserEntry { get; private set; }

    public override void InitBoards() => StartRoutine(InitBoardsRoutine());

    public void OnLeaguesLeaderboard()
    {
        SetAll(globalLeaderboardAssets, false);
        SetAll(leaguesAssets, true);
    }

    public override void OnGlobalLeaderboard()
    {
        ShowGlobalAssets();
        StartRoutine(OnGlobalLeaderboardRoutine());
    }

    public override void OnFriendLeaderboard()
    {
        ShowGlobalAssets();
        StartRoutine(OnFriendLeaderboardRoutine());
    }

    // Without a top list the tabs go and the league view stays alone; no error, no scroll.
    public override IEnumerator InitGlobalLeaderboard()
    {
        globalEntries = [];
        if (service?.CurrentLeaderboardPositions is { } top)
        {
            SetAll(globalLeaderboardToggle, true);
            yield return LoadUsers(top.users, globalEntries, createOutsideTop: true);
            yield break;
        }

        SetAll(globalLeaderboardToggle, false);
        SetAll(friendsLeaderboardToggle, false);
    }

    public override IEnumerator InitFriendLeaderboard()
    {
        friendsEntries = [];
        if (ServiceRepository.GetService<FBService>()?.LoggedIn != true)
        {
            AddConnectRow();
            yield break;
        }

        if (service?.CurrentLeaderboardFriendsPositions?.users is not { } users)
        {
            SetAll(friendsLeaderboardToggle, false);
            yield break;
        }

        SetAll(friendsLeaderboardToggle, true);
        yield return LoadUsers(users, friendsEntries, createOutsideTop: false);
    }

    /// <summary>Builds the standings, starts the player's move or scrolls to the player, and sets the tier's look and the buttons.</summary>
    public void InitLeaguesLeaderboard()
    {
        var leagues = GlobalState.LeaguesService;
        BuildRows(leagues);
        var user = GlobalState.User as Game.Core.State.User;
        var current = (int)(leagues?.User?.Position ?? 0);
        if (UserEntry is null)
        {
            // Without the player's record there is no row to move or to scroll to: the list rests at its bottom.
            Runtime.Log.Error(nameof(LeaguesLeaderboardPopup), MissingUserEntry);
            ScrollTo(0f);
        }
        else if (user?.leaguesScoreState is { } shown && shown.LastUserPositionShowed is var previous && previous != current)
        {
            shown.LastUserPositionShowed = current;

            // A group that shrank has no row at the old place to start from: the list goes to the new one at once.
            if (previous >= 1 && previous <= allEntries.Count)
            {
                StartRoutine(MakePositionAnimation(previous, UserEntry));
            }
            else
            {
                ScrollToPlace(current);
            }
        }
        else
        {
            ScrollToPlace(current);
        }

        var rank = (int)(user?.currentLeagueRank ?? 0);
        SetAll(badges, false);
        if (rank >= 0 && rank < badges.Count)
        {
            badges[rank].SetActive(true);
        }

        leagueTitle?.Value = TextFormatting.Translate(TitlePrefix + rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SelectButtons(leagues);
        EventBus.Of(Runtime).Dispatch(new LeaguesLeaderboardPopupDisplayedEvent());
    }

    /// <summary>Claim exactly when the play time is over, play exactly when not; never the end button.</summary>
    public void SelectAffirmativeButton(bool eventFinished)
    {
        claimRewardsButton?.SetActive(eventFinished);
        playButton?.SetActive(!eventFinished);
        endEventButton?.SetActive(false);
    }

    public void OnEndEvent()
    {
        if (onEndEvent is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<LeaguesEndEvent>(onEndEvent);
        }

        claimRewardsButton?.SetActive(false);
        playButton?.SetActive(false);
        endEventButton?.SetActive(true);
    }

    public void OnLeaguesEventFinish()
    {
        if (onLeaguesEventFinish is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<LeaguesFinishEvent>(onLeaguesEventFinish);
        }

        SelectAffirmativeButton(true);
    }

    protected override void OnDestroy()
    {
        OnLeavingSeasonEvents();
        base.OnDestroy();
    }

    private IEnumerator InitBoardsRoutine()
    {
        yield return InitGlobalLeaderboard();
        InitLeaguesLeaderboard();
        OnLeaguesLeaderboard();
    }

    private void BuildRows(LeaguesService? leagues)
    {
        var positions = leagues?.Positions ?? [];
        var groupSize = leagues?.Event?.groupSize ?? positions.Count;
        for (var i = 0; i < positions.Count; i++)
        {
            var (template, parent) = i < ZoneSize ? (promotedEntry, promotedContainer)
                : i > groupSize - ZoneSize - 1 ? (demotedEntry, demotedContainer)
                : (neutralEntry, neutralContainer);
            if (template?.Instantiate(parent).GetComponent<LeaguesEntry>() is not { } entry)
            {
                continue;
            }

            container = parent;
            entry.Initialize(i);
            allEntries.Add(entry);
            if (entry.IsUser)
            {
                UserEntry = entry;
            }
        }
    }

    // Place 1 reads 0.9, and every place from 10 on the bottom or below.
    private void ScrollToPlace(int place) => ScrollTo(1f - (place / 10f));

    private void ScrollTo(float position) => StartRoutine(FrameUtil.RunOnNextFrame(() => leaguesScroll?.VerticalNormalizedPosition = position));

    private void SelectButtons(LeaguesService? leagues)
    {
        var eventFinished = (leagues?.TimeRemaining ?? 0) < 1 && (leagues?.RewardTimeRemaining ?? 0) > 0;
        SelectAffirmativeButton(eventFinished);
        var bus = EventBus.Of(Runtime);
        if ((leagues?.RewardTimeRemaining ?? 0) < 1)
        {
            OnEndEvent();
        }
        else
        {
            onEndEvent ??= OnEndEvent;
            bus.Persistent.AddEventHandler<LeaguesEndEvent>(onEndEvent);
        }

        if (!eventFinished)
        {
            onLeaguesEventFinish ??= OnLeaguesEventFinish;
            bus.Persistent.AddEventHandler<LeaguesFinishEvent>(onLeaguesEventFinish);
        }
    }

    private void OnLeavingSeasonEvents()
    {
        var bus = EventBus.Of(Runtime);
        if (onEndEvent is not null)
        {
            bus.RemoveEventHandler<LeaguesEndEvent>(onEndEvent);
        }

        if (onLeaguesEventFinish is not null)
        {
            bus.RemoveEventHandler<LeaguesFinishEvent>(onLeaguesEventFinish);
        }
    }

    private void ShowGlobalAssets()
    {
        SetAll(globalLeaderboardAssets, true);
        SetAll(leaguesAssets, false);
    }

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var item in objects)
        {
            item.SetActive(active);
        }
    }
}
