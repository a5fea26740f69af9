/*
 * Answers what the costumes feature offers and what the player wears, reading the configuration
 * and player state at each call instead of caching them. The constructor registers on the event
 * bus: RundleInitializedEvent and later RundleConfigChangeEvent lead to MergeAllConfig, and until
 * it has run the lookups below see the catalogue without the server's costumes. While the
 * configuration or the player is absent, Config and State hand out substitutes, so callers get no
 * null.
 */
using Game.Core.Collections.Costumes;
using Game.Core.State;
using Game.Core.UI.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Collections.Costumes;

namespace Game.Features.Collections.Costumes.Service;

/// <summary>
/// The costumes feature service: availability, the catalogue merged from the local table and the server's
/// costumes, the worn costume, and the costume-pack popups on entering the map.
/// </summary>
public sealed partial class CostumesController : ICostumesService
{
    /// <summary>The asset bundles the feature's screens need.</summary>
    public static readonly IReadOnlyList<string> Bundles = ["costume_thumb", "costume-popups", "costume-tutorials"];

    private const string LogTag = "Costumes";

    private readonly EventService eventService;
    private readonly Action onInitialized;
    /// <summary>
    /// One instance for the life of the service, so what is set on it without a player is still
    /// there at the next read.
    /// </summary>
    private readonly CostumesState detachedState = StateHandler.Detached<CostumesState>();

    public CostumesController()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        // Kept in a field so that the same delegate is used to add and to remove the handler.
        onInitialized = OnRundleInitialized;
        eventService.Persistent.AddEventHandler<EnterMapEvent>(OnEnterMap);
        eventService.Persistent.AddEventHandler<RundleConfigChangeEvent>(MergeAllConfig);
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(onInitialized);
    }

    /// <summary>
    /// A missing user counts as level 0 and a missing asset service as bundles not ready. With
    /// minLevel 10, level 9 gives false and level 10 goes on to the bundle check.
    /// </summary>
    public bool IsAvailable =>
        !Config.isDisabled
        && (GlobalState.User?.maxLevel ?? 0) >= Config.minLevel
        && Bundles.All(bundle => GlobalState.AssetService?.IsBundleReady(bundle) == true);

    public string DefaultSkin => Config.DefaultSkin;

    /// <summary>
    /// Without a configuration this makes a new object at each read, so a change written to it is
    /// lost.
    /// </summary>
    public CostumesConfig Config => GlobalState.ConfigService?.Config?.costumesConfig ?? new CostumesConfig();

    /// <summary>The player's costumes; a state of its own while there is no player state.</summary>
    public ICostumesState State => (GlobalState.User as User)?.costumes ?? detachedState;

    private static bool IsV2 => GlobalState.ConfigService?.Config?.abtest.useCostumeWardrobeV2 == true;

    /// <summary>The completion name of the costumes tutorial in the player's tutorial state.</summary>
    public string FTUEName => IsV2 ? "CostumesFTUE" : "CostumesFTUEV1";

    public PopupType TargetWardrobePopupType => IsV2 ? PopupType.CostumeWardrobe : PopupType.CostumeWardrobeV1;

    public TutorialTrigger TargetWardrobeTutorialType => IsV2 ? TutorialTrigger.Costume : TutorialTrigger.CostumeV1;

    /// <summary>
    /// The name is not checked against the catalogue. The state is read once, so the event carries
    /// the very object that was changed.
    /// </summary>
    public void ChangeCostume(string costumeName)
    {
        var state = State;
        state.CurrentCostume = costumeName;
        eventService.Dispatch(new CostumesUpdateSkinEvent(state));
    }

    /// <summary>
    /// Throws for an unknown id instead of returning null, and IsDownloaded inherits that; pass ids
    /// taken from the catalogue.
    /// </summary>
    public CostumeData GetCostumeData(string costumeId)
    {
        ArgumentNullException.ThrowIfNull(costumeId);
        return Config.localCostumes.allCostumes.TryGetValue(costumeId, out var costume)
            ? costume
            : throw new KeyNotFoundException($"No costume \"{costumeId}\" is in the catalogue.");
    }

    public bool IsDownloaded(string costumeId) => GetCostumeData(costumeId).IsDownloaded();

    /// <summary>
    /// A worn costume whose bundle is not downloaded reads as the default, so this can be true
    /// while another name is stored.
    /// </summary>
    public bool IsDefaultCostume() => State.CurrentCostume == DefaultSkin;

    public void BuyCostume(CostumeData costume) =>
        throw new NotImplementedException("Costumes are bought through the costume shop, not the costumes service.");

    public CostumeData[] GetLockedCostumes()
    {
        var state = State;
        return [.. Config.localCostumes.allCostumes.Values.Where(c => !c.isDisabled && c.isPurchasable && !state.IsUnlocked(c.name))];
    }

    /// <summary>
    /// Drops its own handler before the first merge; later merges come from
    /// RundleConfigChangeEvent.
    /// </summary>
    private void OnRundleInitialized()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(onInitialized);
        MergeAllConfig();
    }
}
