/*
 * Builds and switches the two tabs of the leaderboard popup with coroutines that run side by side.
 * Start reads the service, starts the friends build unless the player signed in with the platform,
 * and starts the global build followed by the walk that brings the global tab to the front. Rows
 * of both tabs share one content parent, so a tab is shown by activating the rows of its list and
 * deactivating those of the other. The friendsInFront flag ties the two together: the tab routines
 * set it and Add reads it to decide whether a new row starts hidden.
 */
using Game.Core.Device;
using Game.Core.Social;
using Game.Core.Social.Leaderboards;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.Social.Leaderboards.View;

/// <summary>
/// The global leaderboard popup: a global tab of the top list and a friends tab of the player and the player's
/// social friends, built one row per frame in the server's order. Others' rows need a positive score; the player's
/// row is always made, and when the player is not listed its visible part sits outside the scrolling list.
/// </summary>
public partial class GlobalLeaderboardPopulator : Game.Core.UI.Popup.Popup
{
    /// <summary>The player's row is scrolled to only from this rank up.</summary>
    public const long MaxRankToScroll = 50;

    public const string GlobalMissing = "Unable to load global leaderboard";
    public const string SocialMissing = "Unable to load social leaderboard";

    public Transform? content;
    public ScrollRect? scroll;
    public List<SceneObject> friendsToggles = [];
    public Toggle? defaultToggle;
    public TemplateAsset? entryTemplate;
    public TemplateAsset? entryFacebookTemplate;
    public Transform? outsideContent;
    public AnimationCurve transitionToUserCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float timeToTransitionToUser = 0.5f;

    protected GlobalLeaderboardService? service;
    protected List<SceneObject>? friendsEntries;
    /// <summary>
    /// For a player who is not listed this holds two objects, the row and the visible part taken
    /// out of it.
    /// </summary>
    protected List<SceneObject>? globalEntries;
    /// <summary>
    /// Set only by the global build. While it is set no second row for the player is put outside
    /// the list, so it has to be cleared before the global tab is rebuilt.
    /// </summary>
    protected SceneObject? localUserEntry;
    /// <summary>
    /// Work put off until the next Display, which runs it once.
    /// </summary>
    protected Action? onSiwaCallback;
    /// <summary>
    /// What the row builds and the tab walks wait on after each row, which spreads the work over
    /// frames.
    /// </summary>
    protected YieldInstruction? friendsCreationYieldInstruction;

    private bool friendsInFront;

    /// <summary>The social id the popup reads the player's network from; the game services' unless a test hands one.</summary>
    public Func<string?> SocialId { get; set; } = static () => GameServices.IsStarted ? GameServices.Api.SocialId : null;

    public IReadOnlyList<SceneObject> GlobalEntries => globalEntries ?? [];

    public IReadOnlyList<SceneObject> FriendsEntries => friendsEntries ?? [];

    /// <summary>The player's row of the global tab; none until it is built.</summary>
    public SceneObject? LocalUserEntry => localUserEntry;

    /// <summary>
    /// An empty id is passed on as null, the same as no id.
    /// </summary>
    private bool SignedInWithPlatform => SocialUtils.ExtractNetwork(SocialId() is { Length: > 0 } id ? id : null) == SocialUtils.Network.APPLEID.Value;

    public override void Display()
    {
        if (onSiwaCallback is { } pending)
        {
            // Cleared before the call, so the work runs once, and it runs before the base class
            // displays the popup.
            onSiwaCallback = null;
            pending();
        }

        base.Display();
    }

    protected override void Awake()
    {
        onSiwaCallback = null;
        base.Awake();
        friendsCreationYieldInstruction = WaitForEndOfFrame.Instance;
    }

    protected override void Start()
    {
        // Must be set before the routines below start, since they read the lists and the player
        // from it.
        service = GlobalState.GlobalLeaderboardService;
        if (SignedInWithPlatform)
        {
            HideFriendTab();
        }
        else
        {
            StartRoutine(InitFriendLeaderboard());
        }

        InitBoards();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The connect handlers would otherwise stay on the bus after the popup is gone and start
        // routines on it.
        StopListening();
    }

    /// <summary>
    /// The walk to the global tab begins only after the whole global build, its scroll included.
    /// </summary>
    public virtual void InitBoards() => StartRoutine(Sequence(InitGlobalLeaderboard(), OnGlobalLeaderboardRoutine()));

    public virtual void OnGlobalLeaderboard() => StartRoutine(OnGlobalLeaderboardRoutine());

    public virtual void OnFriendLeaderboard() => StartRoutine(OnFriendLeaderboardRoutine());

    public void HideFriendTab()
    {
        foreach (var toggle in friendsToggles)
        {
            toggle.SetActive(false);
        }
    }

    /// <summary>
    /// Empties the list in place and skips rows already destroyed. It does not touch
    /// localUserEntry; a caller that clears the global rows for a rebuild resets that itself.
    /// </summary>
    public static void ClearList(List<SceneObject>? list)
    {
        if (list is null)
        {
            return;
        }

        foreach (var entry in list)
        {
            if (!entry.IsDestroyed)
            {
                SceneObject.Destroy(entry);
            }
        }

        list.Clear();
    }

    public virtual IEnumerator InitFriendLeaderboard()
    {
        // A rebuild starts with a new list, so the old rows must have been cleared before, or
        // nothing here would reach them any more.
        friendsEntries = [];
        if (ServiceRepository.GetService<FBService>()?.LoggedIn == true)
        {
            if (service?.CurrentLeaderboardFriendsPositions?.users is { } users)
            {
                // With createOutsideTop false, the player's row in this tab is not taken as
                // localUserEntry and no row is put outside the list.
                yield return LoadUsers(users, friendsEntries, createOutsideTop: false);
            }
            else
            {
                // Logged in but without a list, the tab stays empty; the connect row is only for a
                // player who is not logged in.
                Runtime.Log.Error(nameof(GlobalLeaderboardPopulator), SocialMissing);
            }

            yield break;
        }

        AddConnectRow();
    }

    /// <summary>The friends tab's row that offers the social network's login.</summary>
    protected void AddConnectRow()
    {
        if (entryFacebookTemplate is not null && friendsEntries is not null)
        {
            var connect = entryFacebookTemplate.Instantiate(content);
            connect.GetComponent<Game.Features.Social.Friends.FacebookConnectEntry>()?.Initialize(OnConnect);
            Add(friendsEntries, connect);
        }
    }

    public virtual IEnumerator InitGlobalLeaderboard()
    {
        globalEntries = [];

        if (service?.CurrentLeaderboardPositions is not { } top)
        {
            Runtime.Log.Error(nameof(GlobalLeaderboardPopulator), GlobalMissing);
            yield break;
        }

        yield return LoadUsers(top.users, globalEntries, createOutsideTop: true);
        yield return null;
        if (ShouldScrollToUser(top))
        {
            yield return ScrollToUser(timeToTransitionToUser);
        }
        else if (scroll is not null)
        {
            scroll.VerticalNormalizedPosition = 0f;
        }
    }

    /// <summary>
    /// A missing config does not prevent the scroll. Rank 50 still scrolls and 51 does not. The
    /// player must also be in the top list itself, because a row put outside it has no place to
    /// scroll to.
    /// </summary>
    private bool ShouldScrollToUser(LeaderboardData top) =>
        GlobalState.ConfigService?.Config?.leaderboardConfig.avoidTransitionToUser != true
        && localUserEntry?.GetComponent<GlobalLeaderboardEntry>() is { Rank: <= MaxRankToScroll } own
        && top.users.Exists(u => u?.id == own.Id);

    // A hole in the server's list is skipped, not drawn.
    protected IEnumerator LoadUsers(List<LeaderboardUser?> users, List<SceneObject> list, bool createOutsideTop)
    {
        foreach (var user in users)
        {
            if (user is not null)
            {
                CreateEntry(user, list, createOutsideTop, isOutsideTop: false);
            }

            // Waits for skipped users too: 100 users of whom 30 get a row still take 100 waits.
            yield return friendsCreationYieldInstruction;
        }

        // Only after the whole list is it known that the player was not in it; localUserEntry
        // would have been set otherwise.
        if (createOutsideTop && localUserEntry is null && service?.User is { } player)
        {
            CreateEntry(player, list, createOutsideTop: true, isOutsideTop: true);
        }
    }

    private void CreateEntry(LeaderboardUser user, List<SceneObject> list, bool createOutsideTop, bool isOutsideTop)
    {
        var isPlayer = service?.User is { } own && own.id == user.id;
        // Another user with a score of 0 gets no row, while the player gets one at any score.
        if ((!isPlayer && user.score <= 0) || entryTemplate is null)
        {
            return;
        }

        var row = entryTemplate.Instantiate(content);
        row.Transform.LocalScale = Engine.Maths.Vector3.One;
        if (isPlayer && localUserEntry is null && createOutsideTop)
        {
            localUserEntry = row;
        }

        row.GetComponent<GlobalLeaderboardEntry>()?.Initialize(user);
        if (isOutsideTop && row.Transform.ChildCount > 0)
        {
            // The first child is what the player sees. It moves to the outside parent with its
            // scale and position reset, and the emptied row stays in the content.
            var visible = row.Transform.GetChild(0);
            visible.SetParent(outsideContent, false);
            (visible.LocalScale, visible.LocalPosition) = (Engine.Maths.Vector3.One, Engine.Maths.Vector3.Zero);
            // Both go into the list: the visible part is no longer a child of the row, so hiding
            // or destroying the row would not reach it.
            Add(list, row);
            Add(list, visible.SceneObject);
            return;
        }

        Add(list, row);
    }

    // A row of the tab behind is made hidden, so it never shifts the rows in front (and the scroll to the player)
    // before the tab walk reaches it; it is styled when first shown.
    private void Add(List<SceneObject> list, SceneObject row)
    {
        // A friends row while the global tab is in front gives true against false and is hidden,
        // and so is a global row while friends are in front. A row of the front tab stays active.
        if (ReferenceEquals(list, friendsEntries) != friendsInFront)
        {
            row.SetActive(false);
        }

        list.Add(row);
    }

    private IEnumerator ScrollToUser(float duration)
    {
        if (scroll is null)
        {
            yield break;
        }

        var start = scroll.VerticalNormalizedPosition;
        var end = UIExtensions.GetScrollToCenter(scroll, localUserEntry?.RectTransform);
        for (var p = 0f; p <= 1f;)
        {
            // With a duration of 0.5 and frames of 0.125, p goes 0.25, 0.5, 0.75, 1 and then 1.25,
            // which is clamped to 1, so the last step lands on the curve's end. A duration of 0
            // makes p 2 at once and jumps there in one step.
            p += duration > 0f ? Runtime.Clock.DeltaTime / duration : 2f;
            scroll.VerticalNormalizedPosition = start + ((end - start) * transitionToUserCurve.Evaluate(Math.Clamp(p, 0f, 1f)));
            yield return null;
        }
    }

    protected IEnumerator OnGlobalLeaderboardRoutine()
    {
        // Set before the first walk, so rows still being built from here on already start in the
        // right state. The lists are walked one after the other, one row per wait.
        friendsInFront = false;
        yield return SetActive(globalEntries, true);
        yield return SetActive(friendsEntries, false);
    }

    protected IEnumerator OnFriendLeaderboardRoutine()
    {
        friendsInFront = true;
        yield return SetActive(globalEntries, false);
        yield return SetActive(friendsEntries, true);
    }

    // Walks by index, so rows a build routine adds meanwhile are reached too.
    private IEnumerator SetActive(List<SceneObject>? list, bool active)
    {
        if (list is null)
        {
            yield break;
        }

        // The count is read again at each step, so rows may be added during the walk, and a list
        // cleared meanwhile simply ends it.
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].IsDestroyed)
            {
                list[i].SetActive(active);
            }

            yield return friendsCreationYieldInstruction;
        }
    }

    private static IEnumerator Sequence(IEnumerator first, IEnumerator second)
    {
        // The second routine's body does not run until the first has finished, so for InitBoards
        // the flag friendsInFront is set after the build and not when the sequence is made.
        yield return first;
        yield return second;
    }
}
