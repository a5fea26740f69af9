using Game.Core.LiveEvents.View;
using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// Puts the tournament's entry in the events list while the player is in an event whose final reward is still
/// open, from the start or from the moment a group or a new event arrives, until the final reward is settled.
/// </summary>
public class PVPBadgeCreator : Behaviour
{
    public const string IntroBackground = "event_intro_barkleKart_bg";

    private static readonly string[] AssetsNeeded = [IntroBackground];

    public TemplateAsset? entryTemplate;
    public Transform? contentContainer;
    public SceneObject? entry;

    private readonly Subscriptions waits = new();
    private readonly Subscriptions settled = new();

    /// <summary>Adds a creator of events-menu entries to <paramref name="column"/>, the parent of the menu's entries.</summary>
    public static PVPBadgeCreator AddTo(SceneObject column)
    {
        ArgumentNullException.ThrowIfNull(column);
        LiveEventMenuTemplates.Register(column.Runtime);
        var creator = column.AddComponent<PVPBadgeCreator>();
        creator.contentContainer = column.Transform;
        creator.entryTemplate = Resources.Load<TemplateAsset>(LiveEventMenuTemplates.EntryPath);
        return creator;
    }

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        if (GlobalState.PVPService is { Enabled: true } && DLCAssetsHelper.VerifyDownloadedAssets(AssetsNeeded)
            && (GlobalState.User as Game.Core.State.User)?.pvp.claimedFinalReward == false)
        {
            CreateBadge();
        }
        else
        {
            waits.Add<GroupAssignedEvent>(bus, OnGroupAssigned);
        }

        waits.Add<NewPVPEventAddedEvent>(bus, CreateBadge);
    }

    public void CreateBadge()
    {
        // A second arrival while the entry is up would otherwise stack a second copy.
        if (GlobalState.Instance?.InNormalSection != true || entryTemplate is null || entry is { IsDestroyed: false })
        {
            return;
        }

        entry = entryTemplate.Instantiate(contentContainer);
        entry.GetComponent<LiveEventEntry>()?.SetupPVP();
        settled.Add<ClaimedFinalRewardEvent>(EventBus.Of(Runtime), DestroyBadge);
    }

    public void DestroyBadge()
    {
        if (entry is null)
        {
            return;
        }

        settled.Release();
        SceneObject.Destroy(entry);
        entry = null;
    }

    protected override void OnDestroy()
    {
        waits.Release();
        settled.Release();
    }

    private void OnGroupAssigned()
    {
        EventBus.Of(Runtime).RemoveEventHandler<GroupAssignedEvent>(OnGroupAssigned);
        CreateBadge();
    }
}
