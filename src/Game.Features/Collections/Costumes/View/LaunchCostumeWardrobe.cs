using Game.Core.Collections.Costumes;

namespace Game.Features.Collections.Costumes.View;

/// <summary>
/// The map's wardrobe button: shown with the costume bundles ready and costumes switched on, it pulses its pip
/// while the costumes tutorial waits, shows the offer banner while a costume sells at a reduced price, and opens
/// the wardrobe of the current generation, or says at which level the feature unlocks.
/// </summary>
public sealed class LaunchCostumeWardrobe : Behaviour, IMessageReceiver
{
    public const string TITLE_KEY = "popup_wardrobe_title";
    public const string BODY_KEY = "popup_quest_feature_unavailable";
    public const string TitleFallback = "[CostumeWardrobe]";
    public const string BodyFallback = "[Reach to level {0}]";
    public const string ActiveTriggerName = "ActiveAnim";
    public const string DisableTriggerName = "DisableAnim";

    /// <summary>The bundles the button waits for.</summary>
    public static readonly IReadOnlyList<string> Bundles = ["costume-popups", "costume-tutorials", "reward-stars"];

    public static readonly int PipTriggerActiveAnim = Animator.StringToHash(ActiveTriggerName);
    public static readonly int PipTriggerDisableAnim = Animator.StringToHash(DisableTriggerName);

    public Animator? btnAnimator;
    public ConfigService? configService;
    public SoundDefinition? sndPipLoop;
    public SceneObject? offerBanner;

    private readonly Subscriptions subscriptions = new();

    private static ICostumesService? Costumes => ServiceRepository.GetService<ICostumesService>();

    private CostumesConfig CostumesConfig => configService?.Config?.costumesConfig ?? new CostumesConfig();

    private bool IsV2 => configService?.Config?.abtest.useCostumeWardrobeV2 == true;

    /// <summary>The player has completed the costumes tutorial of the current wardrobe generation.</summary>
    public bool FTUEIsCompleted => GlobalState.User?.tutorials.IsComplete(IsV2 ? "CostumesFTUE" : "CostumesFTUEV1") == true;

    /// <summary>Some enabled costume other than a free one still carries its new mark.</summary>
    public bool NewCostumeAvailable => Costumes is { } costumes
        && OfferedCostumes(costumes).Any(c => costumes.State.IsCostumeNew(c.name));

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.AddPersistent<CostumeEquipEvent>(bus, OnCostumeEquipped);
        subscriptions.AddPersistent<CostumePartsReceivedEvent>(bus, OnCostumePartsReceived);
        configService = GlobalState.ConfigService;
        var assets = GlobalState.AssetService;
        SceneObject.SetActive(!CostumesConfig.isDisabled && Bundles.All(b => assets?.IsBundleReady(b) == true));
        btnAnimator = GetComponent<Animator>();
        btnAnimator?.SetTrigger(Costumes?.IsAvailable != true || FTUEIsCompleted ? PipTriggerDisableAnim : PipTriggerActiveAnim);
    }

    protected override void OnDestroy() => subscriptions.Release();

    /// <summary>Bound to the button's tap.</summary>
    public void DisplayCostumeWardrobe()
    {
        offerBanner?.SetActive(false);
        var costumes = Costumes;
        if (costumes is { IsAvailable: true } && GlobalState.Blockade?.InputBlocked != true)
        {
            var completed = FTUEIsCompleted;
            btnAnimator?.SetTrigger(PipTriggerDisableAnim);
            var type = costumes.TargetWardrobePopupType;
            Runtime.Log.Info(nameof(LaunchCostumeWardrobe), "Opens the wardrobe " + type);
            PopupHelper.Enqueue(type, ignoreBackKey: !completed, PopupGroupType.NoGroup);
            return;
        }

        var translations = GlobalState.TranslationService;
        var body = translations?.GetTranslationForKey(BODY_KEY, BodyFallback) ?? BodyFallback;
        PopupHelper.Enqueue(new GenericPopupConfig
        {
            title = translations?.GetTranslationForKey(TITLE_KEY, TitleFallback) ?? TitleFallback,
            mainText = string.Format(CultureInfo.InvariantCulture, body, CostumesConfig.minLevel),
        }, enqueueIfExist: true);
    }

    /// <summary>Called by the pip animation.</summary>
    public void ShotPipSound() => PlaySoundEvent.Dispatch(sndPipLoop);

    // The pip's pulse calls for its sound from the button's own animation.
    bool IMessageReceiver.ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(ShotPipSound))
        {
            return false;
        }

        ShotPipSound();
        return true;
    }

    private void OnCostumeEquipped()
    {
        if (!NewCostumeAvailable)
        {
            btnAnimator?.SetTrigger(PipTriggerDisableAnim);
        }
    }

    private void OnCostumePartsReceived()
    {
        if (offerBanner is null || Costumes is not { } costumes)
        {
            return;
        }

        var shop = ServiceRepository.GetService<ICostumeShoppingService>();
        offerBanner.SetActive(shop is not null && OfferedCostumes(costumes).Any(c => shop.ShouldShowOfferFor(c.name)));
    }

    private static IEnumerable<CostumeData> OfferedCostumes(ICostumesService costumes) =>
        costumes.Config.localCostumes.allCostumes.Values.Where(c => !c.isDisabled && !CostumesState.FreeCostumes.Contains(c.name));
}
