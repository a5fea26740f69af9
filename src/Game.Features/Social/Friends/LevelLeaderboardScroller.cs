using Game.Core.Social;

namespace Game.Features.Social.Friends;

/// <summary>
/// Ranks the player's score on one level among the friends who played it, highest first; a friend level with the
/// player ranks above. Without a login only the large connect button shows; logged in without friends' scores, only
/// the player's own row.
/// </summary>
public sealed class LevelLeaderboardScroller : Behaviour, ILevelLeaderboard
{
    public const string LevelSceneName = "Level";

    public SceneObject? largeConnectButton;
    public SceneObject? smallConnectButton;
    public TemplateAsset? leaderboardEntryTemplate;
    public SceneObject? scrollArea;
    public int currentLevel;
    public bool ignoreCallbacks;

    private readonly List<LeaderboardEntry> rows = [];

    /// <summary>The rows in list order, top first; the connect button is not one.</summary>
    public IReadOnlyList<LeaderboardEntry> Rows => rows;

    protected override void OnEnable()
    {
        // The friend ranking is the social network's; a player signed in with the platform account has none.
        if (ServiceRepository.GetService<SIWAService>()?.IsConnected() == true)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    public void Setup(int level)
    {
        currentLevel = level;
        if (SocialServices.LoggedIn && SocialServices.Friends is { } friends)
        {
            // Sorted again here: the ranking below relies on the order, whatever the server sent.
            friends.GetFriendDataForLevelHighPriority(level, data =>
                SetupLeaderboard(data?.OrderBy(f => f.LevelScores.GetValueOrDefault(level)).ToList()));
        }
        else
        {
            SetupLeaderboard(null);
        }

        if (Screen.Width > Screen.Height && InLevelScene)
        {
            EventBus.Of(Runtime).Dispatch(new AllowAdvertisementBannerEvent(false));
        }
    }

    /// <summary>The friends of the level in the given order, lowest score first.</summary>
    public void SetupLeaderboard(List<FriendData>? data)
    {
        if (ignoreCallbacks || IsDestroyed)
        {
            return;
        }

        var score = GlobalState.User?.levels[currentLevel].score ?? 0;
        if (data is not { Count: > 0 })
        {
            smallConnectButton?.SetActive(false);

            // A player who is logged in has nothing left to connect: their own row stands alone until friends play.
            if (SocialServices.LoggedIn)
            {
                largeConnectButton?.SetActive(false);
                AddOnTop()?.SetupUser(score, 1);
            }

            return;
        }

        largeConnectButton?.SetActive(false);
        var rank = data.Count + 1;
        var placed = false;
        foreach (var friend in data)
        {
            if (friend.LevelScores.GetValueOrDefault(currentLevel) >= score && !placed)
            {
                AddOnTop()?.SetupUser(score, rank);
                rank--;
                placed = true;
            }

            AddOnTop()?.Setup(friend, currentLevel, rank);
            rank--;
        }

        if (!placed)
        {
            AddOnTop()?.SetupUser(score, rank);
        }

        if (smallConnectButton is not null)
        {
            smallConnectButton.SetActive(true);
            smallConnectButton.Transform.SetAsLastSibling();
        }
    }

    protected override void OnDestroy()
    {
        ignoreCallbacks = true;
        if (InLevelScene)
        {
            EventBus.Of(Runtime).Dispatch(new AllowAdvertisementBannerEvent(true));
        }
    }

    private bool InLevelScene => Runtime.Scenes.ActiveScene.Name == LevelSceneName;

    private LeaderboardEntry? AddOnTop()
    {
        if (scrollArea is null || leaderboardEntryTemplate?.Instantiate(scrollArea.Transform).GetComponent<LeaderboardEntry>() is not { } row)
        {
            return null;
        }

        row.Transform.SetAsFirstSibling();
        rows.Insert(0, row);
        return row;
    }
}
