using Game.Core.Collections.LootBoxes;

namespace Game.Features.Collections.LootBoxes.View;

/// <summary>
/// The map's deck-store button. Its badge comes on when every free chest is ready and the store has not been
/// seen since, and goes off once the store was opened with every free chest ready.
/// </summary>
public sealed class LootBoxesHudButton : Behaviour
{
    public const PopupGroupType LootBoxesGroup = PopupGroupType.LootBoxes;
    private const float CheckEvery = 1f;

    public SceneObject? badge;

    private ILootBoxesService? service;
    private float countdown;

    public bool BadgeOn { get; private set; }

    /// <summary>Queues the deck store unless one is queued.</summary>
    public static void EnqueueStore()
    {
        if (GlobalState.PopupService is { } popups && !popups.Exists(PopupType.LootBoxesStore))
        {
            popups.Enqueue(new PopupConfig { Type = PopupType.LootBoxesStore, Group = LootBoxesGroup });
        }
    }

    public void Click()
    {
        EventBus.Of(Runtime).Dispatch(new AppItemClickedEvent("lootboxes_store_hud_button"));
        EnqueueStore();
    }

    protected override void Start()
    {
        service = ServiceRepository.GetService<ILootBoxesService>();
        SceneObject.SetActive(service?.IsActive ?? false);
        if (service is IDeckLogic deck && !deck.CheckPendingProcess())
        {
            deck.CheckPendingRewards();
        }

        badge?.SetActive(false);
        BadgeCheck();
    }

    protected override void Update()
    {
        countdown -= Time.DeltaTime;
        if (countdown <= 0f)
        {
            countdown = CheckEvery;
            BadgeCheck();
        }
    }

    /// <summary>Turns the badge on or off by the recharge timers and whether the store was seen; runs every second.</summary>
    public void BadgeCheck()
    {
        if (service is null)
        {
            return;
        }

        var state = service.State;
        if (state.GetRechargeableChests().Count == 0 && !BadgeOn && !state.ViewUserSeenAvailableChest)
        {
            BadgeOn = true;
            badge?.SetActive(true);
        }
        else if (BadgeOn && state.ViewUserSeenAvailableChest)
        {
            BadgeOn = false;
            badge?.SetActive(false);
        }
    }
}
