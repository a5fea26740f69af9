/*
 * Shows one reward on a card and keeps track of whether it has been turned. A tap is sent out as
 * an event and the popup decides on it; to turn the card, the popup sets RewardData, and Won where
 * needed, then calls Turn. An animated turn sets the animator's trigger and waits for the
 * PickedOutro state to be announced on the bus, while a plain turn goes through IsPicked. Both
 * ways end in ShowFace, which swaps back for front and picks the plain or the costume-part layout.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Device;
using Game.Features.Collections.Look;

namespace Game.Features.Collections.RewardStars.View;

/// <summary>One card of the deck: face down until a turn shows its reward, plain or a costume's parts.</summary>
public sealed class RewardStarsCard : Behaviour
{
    /// <summary>
    /// Used as a name key when NameKeys has no entry; on a costume part ShowFace later replaces the
    /// text.
    /// </summary>
    public const string MissingName = "[TODO]";

    // The face's icon, in units: it fits the face of a card of a three-card row.
    private const float IconSize = 52f;

    /// <summary>
    /// The hashes must match the state and trigger names in RewardStarsScreens.CardGraph; "Pick" is
    /// the trigger, the others are states.
    /// </summary>
    public static readonly int PickedOutroHash = Animator.StringToHash("PickedOutro");
    public static readonly int PickHash = Animator.StringToHash("Pick");
    public static readonly int IdleHash = Animator.StringToHash("Idle");
    public static readonly int TurnedIdleHash = Animator.StringToHash("TurnedIdle");

    public static readonly IReadOnlyDictionary<CostumeRarity, string> RarityKeys = new Dictionary<CostumeRarity, string>
    {
        [CostumeRarity.Common] = "costume_rarity_common",
        [CostumeRarity.Rare] = "costume_rarity_rare",
        [CostumeRarity.Epic] = "costume_rarity_epic",
        [CostumeRarity.Legendary] = "costume_rarity_legendary",
        [CostumeRarity.Seasonal] = "costume_rarity_seasonal",
        [CostumeRarity.None] = "[None]",
    };

    /// <summary>The name keys of the boosters a level offers, then of the other rewards a card can show.</summary>
    public static readonly IReadOnlyDictionary<string, string> NameKeys = new Dictionary<string, string>(
        BoosterRecords.All.Where(r => r.Kind != BoosterType.None).Select(r => KeyValuePair.Create(r.Name, r.TitleKey)))
    {
        // These entries are set by indexer after the boosters are copied in, so a booster of the
        // same name would be replaced without an error, while two boosters sharing a name would
        // make the constructor throw.
        ["coins"] = "item_name_coins",
        ["unlimited_lives"] = "item_name_unlimited_lives",
        ["hearts"] = "item_name_hearts",
        ["hearts_refill"] = "item_name_hearts_refill",
    };

    public Animator? animator;
    public Button? button;
    public Image? cardImage;
    public SceneObject? backImage;
    public SceneObject? frontImage;
    public Image? rewardIcon;
    public Text? amountText;
    public Text? nameText;
    public SceneObject? costumePartArea;
    public Text? partsCountText;
    public Text? targetCountText;
    public Text? rarityText;
    public Text? rarityBadge;
    public SceneObject? commonCounter;

    private Action<AnimatorStateEnterEvent>? stateHandler;
    private bool isPicked;
    private bool named;

    public RewardData? RewardData { get; set; }

    /// <summary>False for a card turned only to show what the deck held: its face is drawn faded, apart from the won ones.</summary>
    public bool Won { get; set; } = true;

    public CostumePartRewardData? CostumePartRewardData { get; set; }

    /// <summary>The reward's icon asset, kept at the turn.</summary>
    public string Icon { get; private set; } = "";

    /// <summary>The frame shown on the face: "frame_card_" and the reward's rarity.</summary>
    public string FrameName { get; private set; } = "";

    /// <summary>
    /// During an animated turn this stays false until the face appears, so a flipping card still
    /// counts as not picked. Setting it skips the flip: the animator jumps straight to the resting
    /// state.
    /// </summary>
    public bool IsPicked
    {
        get => isPicked;
        set
        {
            animator?.Play(value ? TurnedIdleHash : IdleHash);
            isPicked = value;
            if (value)
            {
                ShowFace();
            }
        }
    }

    private Action<AnimatorStateEnterEvent> StateHandler => stateHandler ??= OnStateEnter;

    /// <summary>
    /// Listens from the start because the animated turn depends on this event; OnDestroy takes the
    /// same delegate off again.
    /// </summary>
    protected override void Awake() => EventBus.Of(Runtime).Persistent.AddEventHandler(StateHandler);

    /// <summary>The card as dealt: its back only.</summary>
    public void FaceDown()
    {
        backImage?.SetActive(true);
        frontImage?.SetActive(false);
        rewardIcon?.SceneObject.SetActive(false);
        nameText?.SceneObject.SetActive(false);
        costumePartArea?.SetActive(false);
        commonCounter?.SetActive(false);
    }

    protected override void Update()
    {
        // The name is taken once, from the sibling index at the first update; later moves among
        // the siblings don't change it.
        if (!named)
        {
            named = true;
            SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "Card_{0}", Transform.GetSiblingIndex());
        }
    }

    protected override void OnDestroy() => EventBus.Of(Runtime).RemoveEventHandler(StateHandler);

    /// <summary>The card's button.</summary>
    public void TurnRequest() => EventBus.Of(Runtime).Dispatch(new RewardStarsViewCardTurnRequestEvent(this));

    /// <summary>Shows <see cref="RewardData"/>; with the animation the face comes once the flip is over.</summary>
    public void Turn(string icon, bool withAnimation)
    {
        Icon = icon ?? "";
        var reward = RewardData ?? throw new InvalidOperationException("A card turns only once it holds a reward.");
        var name = reward.name ?? "";
        // Must come before the face is shown, since ShowFace and DrawIcon choose the costume
        // layout by this data.
        if (GlobalState.RewardService?.IsCostumePart(name) == true)
        {
            CostumePartRewardData = new CostumePartRewardData(name, reward.quantity);
        }

        amountText?.Value = AmountOf(reward);
        nameText?.Value = Translate(NameKeys.GetValueOrDefault(name, MissingName));
        // The trigger only starts the flip; ShowFace follows from OnStateEnter. Without an
        // animator no such event would come, so the face is shown at once.
        if (withAnimation && animator is not null)
        {
            animator.SetTrigger(PickHash);
        }
        else
        {
            IsPicked = true;
        }
    }

    /// <summary>Unlimited lives are granted in seconds and shown in whole minutes.</summary>
    public static string AmountOf(RewardData reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // For example, 1800 seconds of unlimited lives read "30m", while 1800 coins read "1800".
        return reward.name == "unlimited_lives"
            ? string.Format(CultureInfo.InvariantCulture, "{0}m", reward.quantity / 60)
            : reward.quantity.ToString(CultureInfo.InvariantCulture);
    }

    private void OnStateEnter(AnimatorStateEnterEvent entered)
    {
        // Each card hears the state events of the others too, so the target is compared with this
        // card's own animator.
        if (animator is not null && ReferenceEquals(entered.target, animator) && entered.stateHashName == PickedOutroHash)
        {
            ShowFace();
        }
    }

    private void ShowFace()
    {
        var reward = RewardData;
        // An Epic reward gives "frame_card_epic"; a card without a reward falls back to Common.
        FrameName = "frame_card_" + (reward?.rarityType ?? DeckRarityType.Common).ToString().ToLowerInvariant();
        // Writes the field, not the property: the setter would cut off the outro with Play and
        // call ShowFace again without end.
        isPicked = true;
        button?.Interactable = false;
        backImage?.SetActive(false);
        frontImage?.SetActive(true);
        var frame = RewardStarsScreens.FrameColour(reward?.rarityType ?? DeckRarityType.Common);
        cardImage?.Color = Won ? frame : RewardStarsScreens.Faded(frame);
        if (frontImage?.GetComponent<Image>() is { } face)
        {
            face.Color = Won ? Game.Core.UI.Layout.ViewKit.Paper : RewardStarsScreens.Faded(Game.Core.UI.Layout.ViewKit.Paper);
        }

        DrawIcon(reward?.name);
        rewardIcon?.SceneObject.SetActive(true);
        nameText?.SceneObject.SetActive(true);
        // Without costume data, or with data that has no name, the card keeps the plain amount
        // counter and stops here.
        if (CostumePartRewardData is not { Name: not null } part)
        {
            commonCounter?.SetActive(true);
            return;
        }

        costumePartArea?.SetActive(true);
        commonCounter?.SetActive(false);
        partsCountText?.Value = part.Quantity.ToString(CultureInfo.InvariantCulture);
        // Stands right of the parts count, so 3 parts of 10 read "3" and "/10".
        targetCountText?.Value = string.Format(CultureInfo.InvariantCulture, "/{0}", part.TotalPartsNeeded);
        rarityText?.Value = Translate(RarityKeys.GetValueOrDefault(part.RarityType, "[None]"));
        rarityBadge?.Value = "badge_" + part.RarityType.ToString().ToLowerInvariant();
        // Overwrites the name Turn looked up in NameKeys with the part's own key.
        nameText?.Value = Translate(part.LocalizationKey ?? "");
    }

    // The reward's own drawn icon on the face; a costume part shows the wardrobe's costume.
    private void DrawIcon(string? reward)
    {
        if (rewardIcon is null)
        {
            return;
        }

        var holder = rewardIcon.SceneObject;
        // Clears the icon of an earlier draw; counting down keeps the remaining indexes valid when
        // a child leaves the list.
        for (var i = holder.Children.Count - 1; i >= 0; i--)
        {
            SceneObject.Destroy(holder.Children[i]);
        }

        var kind = CostumePartRewardData is not null ? IconKind.Costume : RewardIcons.For(reward);
        Icons.Create(kind, holder, IconSize);
    }

    /// <summary>
    /// Without a translation service, or when it returns null, the key itself is shown.
    /// </summary>
    private static string Translate(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
}
