using Engine.Maths;
using Game.Core.Frame.Maps.Vip;
using Game.Core.State;

namespace Game.Features.Map.Vip;

/// <summary>
/// The main map's badge that offers the end-of-content event, with the player's place: made when the event is open
/// in the normal section with its art on the device, otherwise tried again at the next leaderboard answer; it goes
/// when the final reward is taken.
/// </summary>
public sealed class VIPBadgeCreator : Behaviour
{
    public SceneObject? contentContainer;

    private static readonly Vector2 BadgeSize = new(108f, 46f);

    private Action? retry;
    private Action? claimed;

    public SceneObject? Badge { get; private set; }

    /// <summary>Adds the badge's place and its creator to the map's HUD.</summary>
    public static VIPBadgeCreator AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var container = UiLayout.Element(hud, "VIPBadge", 0.02f, 0.175f, 0.22f, 0.255f);
        var creator = container.AddComponent<VIPBadgeCreator>();
        creator.contentContainer = container;
        return creator;
    }

    protected override void Start() => TryCreate();

    private void TryCreate()
    {
        var vip = GlobalState.VIPService;
        var claimedAlready = (GlobalState.User as User)?.vip.claimedFinalReward == true;
        if (GlobalState.Instance?.CurrentGameSection == GameSection.Normal && vip is { Enabled: true } && !claimedAlready
            && DLCAssetsHelper.VerifyDownloadedAssets(VIPEventHandler.EventAssets))
        {
            Create();
            return;
        }

        retry ??= () =>
        {
            RemoveRetry();
            TryCreate();
        };
        EventBus.Of(Runtime).Persistent.AddEventHandler<VIPUpdatedLeaderboardEvent>(retry);
    }

    private void Create()
    {
        if (contentContainer is null || Badge is not null)
        {
            return;
        }

        var button = MapHudLook.Button(contentContainer, "Badge", "VIP", Tone.Primary, BadgeSize, Rect.MinMax(0f, 0f, 1f, 0.6f), IconKind.Star);
        button.Face.Color = Palette.Violet;
        Badge = button.Root;
        button.Button.OnClick.AddListener(Badge.AddComponent<VIPBadgeBehaviour>().ClickBadge);
        // The place on a dark chip under the badge, so it reads over any world.
        Shapes.Capsule(UiLayout.Element(Badge, "PlaceChip", 0.1f, 1.04f, 0.9f, 1.6f), "Chip", 0f, 0f, 1f, 1f, Palette.Night);
        var place = UiLayout.Element(Badge, "Place", 0.1f, 1.04f, 0.9f, 1.6f).AddComponent<Engine.UI.Text>();
        TypeScale.Style(place, TextRole.Label, Palette.InkOnColor);
        Badge.AddComponent<VIPBadgeUpdater>().badgeText = place;
        claimed = () =>
        {
            if (Badge is { } shown)
            {
                SceneObject.Destroy(shown);
                Badge = null;
            }
        };
        EventBus.Of(Runtime).AddEventHandler<VIPClaimedFinalRewardEvent>(claimed);
    }

    protected override void OnDestroy()
    {
        RemoveRetry();
        if (claimed is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<VIPClaimedFinalRewardEvent>(claimed);
        }
    }

    private void RemoveRetry()
    {
        if (retry is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<VIPUpdatedLeaderboardEvent>(retry);
        }
    }
}
