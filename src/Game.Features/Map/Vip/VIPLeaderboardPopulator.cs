using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scheduling;
using Game.Core.Social.Leaderboards;
using Game.Core.UI.Layout;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;
using Game.Core.UI.Templates;
using Game.Core.UI.Widgets;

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
    public SceneObject? finishedButtons;
    public SceneObject? playButtons;
    public SceneObject? claimButton;
    public SceneObject? endButton;

    /// <summary>The share of the list's height one row takes.</summary>
    public float rowHeight = 1f / 10f;

    public int rowFontSize = 20;
    public float closeDelay = 2f;

    private readonly List<SceneObject> createdEntries = [];
    private VIPService? service;
    private bool claiming;
    private Action? onUpdated;

    /// <summary>The rows shown, the player's own row outside the top list last.</summary>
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
                CreateEntry(user, content);
            }
        }

        if (own is not null && LocalUserEntry is null)
        {
            CreateEntry(own, outsideContent ?? content);
        }
    }

    private void CreateEntry(LeaderboardUser user, SceneObject? parent)
    {
        if (parent is null)
        {
            return;
        }

        var isYou = user.id == service?.User?.id;
        var you = GlobalState.TranslationService?.GetTranslationForKey(YouKey, "You") ?? "You";
        var shown = string.Create(CultureInfo.InvariantCulture, $"{user.OrdinalPosition}   {VIPLeaderboardEntryText.ShownName(user, isYou, you)}   {user.score}");
        var place = parent == content ? createdEntries.Count : 0;
        var row = UiLayout.Label(parent, "Entry" + (createdEntries.Count + 1), shown, 0f, place * rowHeight, 1f, (place + 1) * rowHeight,
            rowFontSize, isYou ? PopupKit.Gold : PopupTemplate.Ink, TextAnchor.MiddleCenter).SceneObject;
        createdEntries.Add(row);
        if (isYou && LocalUserEntry is null)
        {
            LocalUserEntry = row;
        }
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
            StartRoutine(FrameUtil.RunAfterDelay(delay, HideAfterClaim));
        }
        else
        {
            HideAfterClaim();
        }
    }

    private void HideAfterClaim()
    {
        if (Config is { } config)
        {
            (config.closeActions ??= []).Add(GlobalState.Instance?.CurrentGameSection == GameSection.Vip
                ? VIPPopupLauncher.ReturnToMainMap
                : () => GlobalState.PopupService?.RemovePopupByType(PopupType.LiveEventMenu));
        }

        Close();
    }
}
