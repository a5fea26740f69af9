using Game.Core.Ads;
using Game.Core.Collections.LootBoxes;

namespace Game.Features.Collections.LootBoxes.View;

/// <summary>
/// One chest of the deck store: its art and texts, the buy button of a coins chest, the claim button of a ready
/// free chest, and while a free chest recharges its countdown and, when an advert may be shown, the advert button.
/// </summary>
public sealed partial class LootBoxesChest : Behaviour
{
    public const string ObjectPrefix = "LootBox_";

    /// <summary>The drawn chest's side, in layout units.</summary>
    private const float ChestIconSize = 72f;

    private static readonly Dictionary<LootBoxesChestType, (string Title, string Description, string Ribbon)> Texts = new()
    {
        [LootBoxesChestType.Bronze] = ("lootbox_item_bronze", "lootbox_item_bronze_desc", "ribbon_bronze"),
        [LootBoxesChestType.Silver] = ("lootbox_item_silver", "lootbox_item_silver_desc", "ribbon_silver"),
        [LootBoxesChestType.Gold] = ("lootbox_item_gold", "lootbox_item_gold_desc", "ribbon_gold"),
    };

    public Button? buyButton;
    public Button? claimButton;
    public Button? adButton;
    public Button? infoButton;
    public Image? chestImage;
    public Image? ribbonImg;
    public Text? txtTimer;
    public const string PriceKey = "lootbox_open_price";
    public const string PriceFallback = "Open: {0:# coin|# coins}";

    public Text? txtPrice;
    public Text? txtTitle;
    public Text? txtDescription;

    /// <summary>Makes the odds panel under the given parent.</summary>
    public Func<SceneObject, LootBoxesPercentageTypeViewerGroup>? infoTemplate;

    /// <summary>The store popup the chest is listed in; the odds panel opens over it.</summary>
    public LootBoxesStorePopup? storePopup;

    private ILootBoxesService? service;
    private IOptimizerAdsChecker? adsChecker;
    private float countdown;
    private bool disabled;
    private bool countdownLogged;

    public LootBoxesBoxData? BoxData { get; set; }

    public LootBoxesChestBehaviourConfig? ChestBehaviour => BoxData?.ChestBehaviourConfig;

    public LootBoxesChestType ChestType => ChestBehaviour?.ChestType ?? LootBoxesChestType.None;

    public bool IsFree => ChestBehaviour?.BehaviourType == LootBoxesChestBehaviorType.Free;

    public bool IsCooldownFinished => BoxData is null || service is null || !service.State.GetRechargeableChests().ContainsKey(BoxData.Id);

    /// <summary>The placement of the free chest's rewarded video.</summary>
    public string AdPlacement => service?.Config.AdPlacement ?? "";

    public IOptimizerAdsChecker AdsChecker
    {
        get => adsChecker ??= new AdsOpportunityChecker(AdPlacement);
        set => adsChecker = value;
    }

    /// <summary>The whole hours of a free chest's recharge, for its description.</summary>
    public static long RechargeHours(long clampedSeconds) => clampedSeconds / 3600;

    protected override void Awake() => service = ServiceRepository.GetService<ILootBoxesService>();

    protected override void Start()
    {
        if (BoxData is null)
        {
            return;
        }

        SceneObject.Name = ObjectPrefix + ChestType;
        if (chestImage is not null && ChestType != LootBoxesChestType.None && chestImage.SceneObject.Transform.ChildCount == 0)
        {
            Icons.Create(Icons.For(ChestType), chestImage.SceneObject, ChestIconSize);
        }

        infoButton?.OnClick.AddListener(OnClickInfoButton);
        ButtonCheck();
        if (Texts.TryGetValue(ChestType, out var texts))
        {
            txtTitle?.Value = TextFormatting.Translate(texts.Title);
            var description = TextFormatting.Translate(texts.Description);
            txtDescription?.Value = IsFree && service is not null && ChestBehaviour is { } behaviour
                ? TextFormatting.Format(description, [RechargeHours(service.GetClampedTimeToBeAvailable(behaviour))])
                : description;
            ribbonImg?.Color = ChestType switch
            {
                LootBoxesChestType.Gold => Palette.Gold,
                LootBoxesChestType.Silver => Palette.Silver,
                _ => Palette.Bronze,
            };
        }
    }

    protected override void OnDestroy()
    {
        infoButton?.OnClick.RemoveListener(OnClickInfoButton);
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        disabled = false;
        if (BoxData is not null)
        {
            ButtonCheck();
        }
    }

    protected override void OnDisable()
    {
        disabled = true;
        ButtonCheck();
    }

    protected override void Update()
    {
        if (!IsFree || disabled || BoxData is null || service is null)
        {
            return;
        }

        countdown -= Time.DeltaTime;
        if (countdown > 0f)
        {
            return;
        }

        if (service.State.GetRechargeableChests().TryGetValue(BoxData.Id, out var readyAt))
        {
            txtTimer?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(Math.Max(0, readyAt - DateTimeUtil.GetUnixTime()));
            countdown = 1f;
            if (!countdownLogged)
            {
                countdownLogged = true;
                Runtime.Log.Info(nameof(LootBoxesChest), $"{SceneObject.Name} recharges: {txtTimer?.Value}");
            }
        }

        ButtonCheck();
    }

    /// <summary>Shows the buttons and texts that fit the chest now.</summary>
    public void ButtonCheck()
    {
        var recharging = IsFree && !IsCooldownFinished;
        txtTimer?.SceneObject.SetActive(recharging);
        var advert = false;
        if (recharging)
        {
            AdsChecker.IsEligibleToShowAvailableRewardVideoAds(CriticalRule, NonCriticalRule, () => advert = true, () => advert = false, true);
        }

        adButton?.SceneObject.SetActive(advert);
        buyButton?.SceneObject.SetActive(ChestBehaviour?.BehaviourType == LootBoxesChestBehaviorType.Coins);
        // The chest opens at the tap, as it should; the button says plainly what the tap costs.
        var price = (ChestBehaviour?.Price ?? 0).ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
        txtPrice?.Value = Game.Core.Frame.Translation.PluralFormatter.English.Apply(
            Game.Core.Frame.Root.GlobalState.TranslationService?.GetTranslationForKey(PriceKey, PriceFallback) ?? PriceFallback,
            price);
        claimButton?.SceneObject.SetActive(IsFree && IsCooldownFinished);
    }
}
