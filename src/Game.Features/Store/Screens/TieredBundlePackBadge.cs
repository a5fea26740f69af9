using Game.Core.LiveEvents;
using Game.Core.Store;
using Offers = Game.Core.Store.StorePopup;

namespace Game.Features.Store.Screens;

/// <summary>
/// A tier of the bundle ladder on the map: its character, the tier's popup once per cycle after a level, and it
/// goes when the bundle-pack cycle moves on.
/// </summary>
public class TieredBundlePackBadge : BundlePackBadge
{
    public const string PopupPrefix = "BundlePopup";
    public const float CycleCheckSeconds = 1f;

    public SceneObject? charactersContainer;
    public Dictionary<string, SceneObject> boysPerBadgeType = [];
    public LiveEvent? saleEvent;
    public TemplateAsset? connectedBadge;

    public override void Initialize()
    {
        base.Initialize();
        boysPerBadgeType.Clear();
        foreach (var child in charactersContainer?.Children ?? [])
        {
            boysPerBadgeType[child.Name.ToLowerInvariant()] = child;
        }

        var cycle = StoreCycles.GetBundlePackCycle();
        if (Packs is { } packs && cycle != packs.LastTieredBundlePopupCycle && BundlePackBadgeCreator.BackFromLevel())
        {
            if (GetPopupTypeFromKidBadgeType(storeItem.kidBadgeType) is { } type)
            {
                ShowBundlePopup(Offers.GetBundleIDV2WithoutSale(storeItem.bundleIDV2 ?? ""), type);
                packs.LastTieredBundlePopupCycle = cycle;
            }
            else
            {
                Runtime.Log.Error(nameof(TieredBundlePackBadge), $"The bundle '{storeItem.bundleIDV2}' has the kid badge type {storeItem.kidBadgeType}, which has no popup; none is shown.");
            }
        }

        ChangeBadgeType(storeItem.kidBadgeType);
        StartRoutine(VanishAtCycleChange());
    }

    /// <summary>The tier popup of a character: "BundlePopup" and the character's name; none for <see cref="KidBadgeType.None"/>.</summary>
    public static PopupType? GetPopupTypeFromKidBadgeType(KidBadgeType kidBadgeType) =>
        kidBadgeType != KidBadgeType.None && Enum.TryParse<PopupType>(PopupPrefix + kidBadgeType.ToString(), out var type) ? type : null;

    /// <summary>Shows only the character named after the badge type.</summary>
    public void ChangeBadgeType(KidBadgeType kidBadgeType)
    {
        var name = kidBadgeType.ToString().ToLower(CultureInfo.InvariantCulture);
        foreach (var (key, character) in boysPerBadgeType)
        {
            character.SetActive(key == name);
        }
    }

    /// <summary>Gives this badge's place to its untimed twin, starting the tier's cycle afresh.</summary>
    public void SwapToConnectedBadge()
    {
        Packs?.SetActiveBundlePackForCurrentCycle("");
        Packs?.LastBundleCycle = 0;
        var parent = SceneObject.Parent;
        BundlePackBadgeCreator.DestroyBadge(storeItem.bundleIDV2 ?? "");
        if (!SceneObject.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
        }

        if (connectedBadge is null || parent is null)
        {
            Runtime.Log.Error(nameof(TieredBundlePackBadge), $"The timed badge of '{storeItem.bundleIDV2}' has no untimed twin; the badge goes.");
            return;
        }

        BundlePackBadgeCreator.CreateBadgeFromTemplate(connectedBadge, storeItem, parent);
    }

    private IEnumerator VanishAtCycleChange()
    {
        var wait = new WaitForSeconds(CycleCheckSeconds);
        while (true)
        {
            yield return wait;
            if (Packs is { } packs && packs.LastBundleCycle != StoreCycles.GetBundlePackCycle())
            {
                SceneObject.Destroy(SceneObject);
                yield break;
            }
        }
    }
}
