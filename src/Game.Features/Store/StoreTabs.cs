using Game.Core.Collections.LootBoxes;
using Game.Core.Store;

namespace Game.Features.Store;

/// <summary>
/// The tab bar inside the coin store and the loot-box store: the other store's tab closes this screen and opens
/// that one without its intro. The bar shows only while the loot-box store is available.
/// </summary>
public sealed class StoreTabs : Behaviour
{
    /// <summary>Frames between closing a screen and queueing the coin store, so the closing one has left the queue.</summary>
    public const int ReopenFrames = 2;

    public Button? storeTabButton;
    public Button? lootBoxesTabButton;

    private readonly Subscriptions subscriptions = new();
    private Popup? popup;

    protected override void Awake()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<StoreTabCheckActiveEvent>(bus, CheckLootBoxes);
        subscriptions.Add<StoreTabSetActiveEvent>(bus, OnTabSetActive);
        popup = GetComponentInParent<Popup>();
        storeTabButton?.OnClick.AddListener(OpenStoreTab);
        lootBoxesTabButton?.OnClick.AddListener(OpenLootBoxesStore);
    }

    // The containing screen is set up after its template is built, so its type is read once it starts.
    protected override void Start()
    {
        var type = popup?.Config?.Type;
        storeTabButton?.Interactable = type != PopupType.DefaultStore;
        lootBoxesTabButton?.Interactable = type != PopupType.LootBoxesStore;
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        storeTabButton?.OnClick.RemoveListener(OpenStoreTab);
        lootBoxesTabButton?.OnClick.RemoveListener(OpenLootBoxesStore);
        base.OnDestroy();
    }

    public void CheckLootBoxes() => SceneObject.SetActive(ServiceRepository.GetService<ILootBoxesService>()?.IsAvailable ?? false);

    public void OnTabSetActive(StoreTabSetActiveEvent tabs)
    {
        ArgumentNullException.ThrowIfNull(tabs);
        SceneObject.SetActive(tabs.Active);
    }

    public void OpenLootBoxesStore()
    {
        popup?.CloseIgnoringAnimator();
        PopupHelper.Enqueue(new PopupConfig { Type = PopupType.LootBoxesStore, RemoveIntroAnimation = true }, false);
    }

    public void OpenCoinsStore(Action? returnCallback = null)
    {
        var actions = new List<Action>();
        if (returnCallback is not null)
        {
            actions.Add(returnCallback);
        }

        popup?.CloseIgnoringAnimator();
        FrameUtil.AfterFrames(ReopenFrames, () => PopupHelper.Enqueue(
            new PopupConfig { Type = PopupType.DefaultStore, RemoveIntroAnimation = true, closeActions = actions, affirmativeActions = actions }, false));
    }

    /// <summary>Brings the loot-box store back after the coin store a chest sent the player to.</summary>
    public static void ReOpenStoreCallback() =>
        FrameUtil.AfterFrames(ReopenFrames, () => PopupHelper.Enqueue(
            new PopupConfig { Type = PopupType.LootBoxesStore, Group = PopupGroupType.LootBoxes }, false));

    private void OpenStoreTab() => OpenCoinsStore();
}
