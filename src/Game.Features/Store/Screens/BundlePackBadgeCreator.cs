using Game.Core.LiveEvents.DailyLogin;
using Game.Core.LiveEvents.StandIns;
using Game.Core.Store;
using Game.Gameplay.Store;
using Offers = Game.Core.Store.StorePopup;

namespace Game.Features.Store.Screens;

/// <summary>
/// The map's bundle-pack badges: every bundle pack on offer gets one, the starter pack's popup shows once per
/// popup cycle, and with nothing on offer the tier ladder moves, up after a purchase of the last tier, down
/// without one.
/// </summary>
public sealed class BundlePackBadgeCreator : Behaviour
{
    public TemplateAsset? starterPackTemplate;
    public TemplateAsset? desperatePackTemplate;
    public TemplateAsset? othersBundlesPacksRegularTemplates;
    public TemplateAsset? othersBundlesPacksTimedTemplates;
    public SceneObject? container;

    private readonly Subscriptions subscriptions = new();

    /// <summary>The badges on the map by bundle id; one registry per engine, made anew when a creator starts.</summary>
    public static Dictionary<string, BundlePackBadge> allBadges => Registry.Of(EngineRuntime.Current).Badges;

    private static GameConfig? Settings => GlobalState.ConfigService?.Config;

    private static Dictionary<string, StoreItem> Table => Settings?.stores.GetSkusDictionary() ?? [];

    private static BundlePackState? Packs => GlobalState.User?.bundlePack;

    protected override void Start()
    {
        Registry.Of(Runtime).Badges = [];
        var starter = Settings?.storesV2.starterPackBundle ?? "";
        if (GlobalState.User is { hasPaid: > 0 } && Packs is { } packs
            && ((Table.TryGetValue(starter, out var starterItem) && !BundlePackState.IsPurchased(starterItem)) || packs.LastBundlePackShown.Length == 0))
        {
            Offers.ForceStarterPackBundlePurchase();
        }

        var bus = EventBus.Of(Runtime);
        if (GlobalState.DailyLoginService?.IsCheckComplete ?? true)
        {
            CheckForBadge();
        }
        else
        {
            subscriptions.AddPersistent<DailyChallengePopupFinishCheckEvent>(bus, CheckForBadge);
        }

        subscriptions.Add<PurchaseSuccessEvent>(bus, OnPurchaseSuccess);
        subscriptions.Add<CheckForBundleBadgeEvent>(bus, CheckForBadge);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        base.OnDestroy();
    }

    /// <summary>Badges for what is on offer, or, with nothing on offer, one move of the tier ladder.</summary>
    public void CheckForBadge()
    {
        if (GlobalState.Instance?.InNormalSection != true || Packs is not { } packs)
        {
            return;
        }

        var table = Table;
        var v2 = Settings!.storesV2;
        if (table.TryGetValue(v2.desperatePackBundle ?? "", out var desperate) && Offers.GetBundleTimeRemaining(desperate) < 1)
        {
            packs.SetStarted(desperate.bundleIDV2 ?? "", false);
        }

        StoreItem? last = packs.LastBundlePackShown is { Length: > 0 } shown && table.TryGetValue(shown, out var lastItem) ? lastItem : null;
        var candidates = table.Values.Where(item => !item.notBundle && Offers.IsStoreItemAvailableAsBundlePack(item)).ToList();
        if (candidates.Count == 0)
        {
            MoveLadder(last, packs);
            return;
        }

        var popupCycle = StoreCycles.GetStarterPackPopupCycle();
        var starter = v2.starterPackBundle ?? "";
        if (popupCycle != packs.LastStarterPackPopupCycle && (packs.LastStarterPackPopupCycle == 0 || BackFromLevel())
            && candidates.Any(c => c.bundleIDV2 == starter))
        {
            packs.LastStarterPackPopupCycle = popupCycle;
            GlobalState.PopupService?.Enqueue(new BundlePopupConfig { Type = PopupType.BundlePopupStarterPack, bundleIDV2 = starter });
        }

        foreach (var item in candidates)
        {
            if (!allBadges.ContainsKey(item.bundleIDV2 ?? ""))
            {
                CreateBadge(item);
            }
        }
    }

    /// <summary>Reactivates the tier of <paramref name="sku"/>: shown, not bought, its cycle and purchase count reset; a badge when it is on offer.</summary>
    public void ForceBundlePack(string sku)
    {
        var id = Offers.GetBundleIDV2FromSku(sku, true);
        if (!Table.TryGetValue(id, out var item) || Packs is not { } packs)
        {
            Runtime.Log.Error(nameof(BundlePackBadgeCreator), $"The tier '{sku}' is not in the store table; the ladder does not move there.");
            return;
        }

        if (!item.keepActiveOnceStarted)
        {
            packs.LastBundlePackShown = id;
        }

        packs.MarkAsPurchasedInCurrentCycle(id, false);
        packs.ResetBundlePackCycle(item.bundleIDV2 ?? "");
        var d = item.data is [var first, ..] ? first : default;
        GlobalState.User?.ResetPurchaseCount(item.bundleIDV2 ?? "", Offers.Text(d.startDate), Offers.Text(d.endDate));
        if (IsValidBundleSku(ValidateBundlePack(item).bundleIDV2 ?? "") && !allBadges.ContainsKey(item.bundleIDV2 ?? ""))
        {
            CreateBadge(item);
        }
    }

    /// <summary>The badge of the item's kind under the container; none for a desperate id while no desperate pack is set.</summary>
    public BundlePackBadge? CreateBadge(StoreItem item)
    {
        var v2 = Settings?.storesV2 ?? new StoreConfigV2();
        var id = item.bundleIDV2 ?? "";
        TemplateAsset? template;
        if (id == v2.starterPackBundle)
        {
            template = starterPackTemplate;
        }
        else if (id == v2.desperatePackBundle)
        {
            template = desperatePackTemplate;
        }
        else if (id.Contains("desperate", StringComparison.Ordinal) && string.IsNullOrEmpty(v2.desperatePackBundle))
        {
            return null;
        }
        else
        {
            template = StoreSale.Event is not null ? othersBundlesPacksTimedTemplates : othersBundlesPacksRegularTemplates;
        }

        if (template is null || container is null)
        {
            Runtime.Log.Error(nameof(BundlePackBadgeCreator), $"There is no badge template or place for '{id}'; it gets no badge.");
            return null;
        }

        return CreateBadgeFromTemplate(template, item, container);
    }

    /// <summary>
    /// A badge from <paramref name="template"/> showing a copy of the item, registered before it initialises, so
    /// a badge that hands its place on at once leaves its twin registered rather than itself.
    /// </summary>
    public static BundlePackBadge? CreateBadgeFromTemplate(TemplateAsset template, StoreItem item, SceneObject container)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(container);
        var badgeObject = template.Instantiate(container.Transform);
        if (badgeObject.GetComponent<BundlePackBadge>() is not { } badge)
        {
            container.Runtime.Log.Error(nameof(BundlePackBadgeCreator), $"The badge template {template} has no badge; '{item.bundleIDV2}' gets none.");
            SceneObject.Destroy(badgeObject);
            return null;
        }

        badge.storeItem = item;
        if (!item.keepActiveOnceStarted && Packs is { } packs)
        {
            packs.LastBundlePackShown = item.bundleIDV2 ?? "";
        }

        allBadges[item.bundleIDV2 ?? ""] = badge;
        badge.Initialize();
        return badge;
    }

    public static void DestroyBadge(string id)
    {
        if (allBadges.Remove(id ?? "", out var badge) && !badge.IsDestroyed)
        {
            SceneObject.Destroy(badge.SceneObject);
        }
    }

    /// <summary>The item when it is on offer as a bundle pack, otherwise an empty item.</summary>
    public static StoreItem ValidateBundlePack(StoreItem item) => Offers.IsStoreItemAvailableAsBundlePack(item) ? item : default;

    public static bool IsValidBundleSku(string id) => !string.IsNullOrEmpty(id);

    /// <summary>A purchase takes away the bought bundle's badge; the next frame's check may bring it back.</summary>
    public void OnPurchaseSuccess(PurchaseSuccessEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (!string.IsNullOrEmpty(gameEvent.storeItem.bundleIDV2))
        {
            DestroyBadge(Offers.GetBundleIDV2WithoutSale(gameEvent.storeItem.bundleIDV2));
        }

        FrameUtil.OnNextFrame(() =>
        {
            if (!IsDestroyed)
            {
                CheckForBadge();
            }
        });
    }

    /// <summary>The map was entered from a level or a boss level.</summary>
    public static bool BackFromLevel() => GlobalState.SceneService?.PreviousScene is "Level" or "BossLevel";

    /// <summary>Takes a badge that goes out of the registry, when the registry still holds it under its id.</summary>
    internal static void Unregister(BundlePackBadge badge)
    {
        var badges = EngineRuntime.CurrentOrNull?.FindFeature<Registry>()?.Badges;
        var id = badge.storeItem.bundleIDV2 ?? "";
        if (badges is not null && badges.TryGetValue(id, out var held) && ReferenceEquals(held, badge))
        {
            badges.Remove(id);
        }
    }

    private void MoveLadder(StoreItem? last, BundlePackState packs)
    {
        if (last is not { } pack)
        {
            return;
        }

        var d = pack.data is [var first, ..] ? first : default;
        var (prev, next) = (d.previousBundleSku ?? "", d.nextBundleSku ?? "");
        if (d.notInSameCycle && packs.LastBundleCycle > 0 && StoreCycles.GetBundlePackCycle() == packs.LastBundleCycle)
        {
            return;
        }

        bool climbs;
        if (Settings?.abtest.disableTieredBundlesPurchaseFloor == true)
        {
            climbs = packs.IsPurchasedInCurrentCycle(pack.bundleIDV2 ?? "");
        }
        else
        {
            var lastBuy = packs.GetBundleLastPurchase();
            climbs = lastBuy == pack.bundleIDV2 || (next.Length > 0 && lastBuy == Offers.GetBundleIDV2FromSku(next, true));
        }

        if (climbs && IsValidBundleSku(next))
        {
            ForceBundlePack(next);
        }
        else if (IsValidBundleSku(prev))
        {
            ForceBundlePack(prev);
        }
    }

    private sealed class Registry
    {
        public Dictionary<string, BundlePackBadge> Badges = [];

        public static Registry Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new Registry());
    }
}
