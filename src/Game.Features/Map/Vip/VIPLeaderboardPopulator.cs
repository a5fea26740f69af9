using Engine.Maths;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Social.Leaderboards;

namespace Game.Features.Map.Vip;

/// <summary>
/// The end-of-content leaderboard: the top entries and, when the player is not among them, the player's own row
/// below; play goes on to the next stage unless a feature waits for the close, and once the competition is over
/// the claim or leave button ends the event once.
/// </summary>
public sealed class VIPLeaderboardPopulator : Popup
{
    public const string YouKey = "vip_leaderboard_you";

    public SceneObject? content;
    public SceneObject? outsideContent;
    public TemplateAsset? entryTemplate;
    public SceneObject? finishedButtons;
    public SceneObject? playButtons;
    public SceneObject? claimButton;
    public SceneObject? endButton;

    /// <summary>The coins shown flying at the player's row while a claim of coins closes.</summary>
    public SceneObject? coinsAnimation;

    /// <summary>The share of the list's height one row takes.</summary>
    public float rowHeight = 1f / 10f;

    public float closeDelay = 2f;

    private readonly List<SceneObject> createdEntries = [];
    private VIPService? service;
    private bool claiming;
    private Action? onUpdated;

    /// <summary>The rows made, and the shown part of the player's own row when it was moved outside the top list.</summary>
    public IReadOnlyList<SceneObject> CreatedEntries => createdEntries;

    public SceneObject? LocalUserEntry { get; private set; }

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        base.Setup(config);
        config.affirmativeActions =
        [
            () =>
            {
                if (GlobalState.VIPService?.OnLeaderboardCloseCallback() != true)
                {
                    FrameUtil.OnNextFrame(VIPPopupLauncher.LaunchPreLevelPopup);
                }
            },
        ];
        config.closeActions = [() => GlobalState.VIPService?.OnLeaderboardCloseCallback()];
    }

    protected override void Start()
    {
        base.Start();
        service = GlobalState.VIPService;
        if (service is null)
        {
            return;
        }

        // A finished board always offers a way out, the claim only to a rank with a reward.
        var finished = service.TimeRemaining <= 0;
        finishedButtons?.SetActive(finished);
        playButtons?.SetActive(!finished);
        var rewarded = service is { User: { } own, FinalUserRewards: { } rewards } && rewards.ContainsKey((int)Math.Clamp(own.rank, 0, int.MaxValue));
        claimButton?.SetActive(rewarded);
        endButton?.SetActive(!rewarded);
        PopulateLeaderboard();
        onUpdated = PopulateLeaderboard;
        EventBus.Of(Runtime).AddEventHandler<VIPUpdatedLeaderboardEvent>(onUpdated);
    }

    protected override void OnDestroy()
    {
        if (onUpdated is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<VIPUpdatedLeaderboardEvent>(onUpdated);
        }

        base.OnDestroy();
    }

    public void PopulateLeaderboard()
    {
        foreach (var entry in createdEntries)
        {
            SceneObject.Destroy(entry);
        }

        createdEntries.Clear();
        LocalUserEntry = null;
        if (service?.CurrentLeaderboardPositions?.users is not { } users)
        {
            return;
        }

        var own = service.User;
        foreach (var user in users)
        {
            if (user is not null)
            {
                CreateEntry(user, outside: false);
            }
        }

        if (own is not null && LocalUserEntry is null)
        {
            CreateEntry(own, outside: true);
        }
    }

    private void CreateEntry(LeaderboardUser user, bool outside)
    {
        if (content is null || entryTemplate is null)
        {
            return;
        }

        var row = entryTemplate.Instantiate(content.Transform);
        Place(row, createdEntries.Count);
        createdEntries.Add(row);
        if (LocalUserEntry is null && user.id == service?.User?.id)
        {
            LocalUserEntry = row;
        }

        row.GetComponent<VIPLeaderboardEntry>()?.Initialize(user);
        if (outside && outsideContent is not null && row.Children.Count > 0)
        {
            var shown = row.Children[0];
            shown.SetParent(outsideContent, worldPositionStays: false);
            shown.Transform.LocalScale = Vector3.One;
            shown.Transform.LocalPosition = Vector3.Zero;
            createdEntries.Add(shown);
        }
    }

    // The rows stand one under the other down the list.
    private void Place(SceneObject row, int index)
    {
        if (row.RectTransform is not { } rect)
        {
            return;
        }

        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0f, 1f - ((index + 1) * rowHeight)), new Vector2(1f, 1f - (index * rowHeight)));
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Takes the final reward, then closes after the coins have shown.</summary>
    public void ClaimFinalRewards() => Finish(closeDelay);

    public void EndNoRewards() => Finish(0f);

    private void Finish(float delay)
    {
        if (claiming)
        {
            return;
        }

        claiming = true;
        service?.CheckFinalRewards();
        if (delay > 0f)
        {
            ShowCoins();
            StartRoutine(FrameUtil.RunAfterDelay(delay, HideAfterClaim));
        }
        else
        {
            HideAfterClaim();
        }
    }

    // At the height of the player's shown row, when the player's place wins coins.
    private void ShowCoins()
    {
        if (coinsAnimation is null || service is not { User: { } own, FinalUserRewards: { } rewards }
            || !rewards.TryGetValue((int)Math.Clamp(own.rank, 0, int.MaxValue), out var reward)
            || !reward.rewards.Any(r => r.amount > 0 && r.type?.Contains("coins", StringComparison.Ordinal) == true)
            || ShownOwnRow() is not { } row)
        {
            return;
        }

        var at = coinsAnimation.Transform.Position;
        coinsAnimation.Transform.Position = new Vector3(at.X, row.Transform.Position.Y, 0f);
        coinsAnimation.SetActive(true);
    }

    // A row moved outside the list shows through its face, listed right after it.
    private SceneObject? ShownOwnRow()
    {
        if (LocalUserEntry is not { } own)
        {
            return null;
        }

        var index = createdEntries.IndexOf(own);
        return own.Children.Count == 0 && index >= 0 && index + 1 < createdEntries.Count ? createdEntries[index + 1] : own;
    }

    private void HideAfterClaim()
    {
        coinsAnimation?.SetActive(false);
        if (Config is { } config)
        {
            (config.closeActions ??= []).Add(GlobalState.Instance?.CurrentGameSection == GameSection.Vip
                ? VIPPopupLauncher.ReturnToMainMap
                : () => GlobalState.PopupService?.RemovePopupByType(PopupType.LiveEventMenu));
        }

        Close();
    }
}
