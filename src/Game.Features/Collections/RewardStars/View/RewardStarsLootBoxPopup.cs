/*
 * Runs one opening of a card deck, from the closed deck to the placed cards. Setup takes the deck
 * logic from the config and selects its bundle, Display starts the process and listens for costume
 * and chest events, and ClaimFlow starts the loading animation, whose rest state leads to
 * PlaceCards. PlaceCards compares the bundle with the rewards already given and then lets one tap
 * through to OnCardTurnRequest. A bought re-roll runs the loading screen again and returns to
 * PlaceCards. Handlers are put on the bus and taken off step by step, so the ones registered
 * decide what the popup reacts to.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.Device;

namespace Game.Features.Collections.RewardStars.View;

/// <summary>
/// The card deck: the closed deck, a loading animation, the cards face down; a tap turns one card to its reward
/// and the others to the rest of the deck; then a re-roll for coins or the summary. Each placing of the cards
/// takes one tap.
/// </summary>
public sealed partial class RewardStarsLootBoxPopup : Popup
{
    public const string ClickPopupName = "[Base.RewardStars.Popups.RewardStarsLootBoxPopup]";
    /// <summary>
    /// Longer than the two halves of a flip (2 x 0.3 = 0.6), so the tapped card shows its reward
    /// before the others turn.
    /// </summary>
    public const float RevealDelay = 1f;

    /// <summary>
    /// "Enter" and "Exit" are triggers and "Idle" a state of the graph in
    /// RewardStarsScreens.LoadingScreen; the names must stay equal.
    /// </summary>
    public static readonly int EnterHash = Animator.StringToHash("Enter");
    public static readonly int ExitHash = Animator.StringToHash("Exit");
    public static readonly int IdleHash = Animator.StringToHash("Idle");

    public Animator? loadingScreen;
    public List<SceneObject> rowsContainers = [];
    public int cardsPerContainer;
    public SceneObject? entryPointContainer;
    public SceneObject? pickedCardsContainer;
    public SceneObject? reRollButton;
    public SceneObject? quitButton;
    public SceneObject? deckSequenceObjectsContainer;
    public SceneObject? pickACardMessage;
    public SceneObject? pickedCardsMessage;
    public Text? reRollPriceText;
    public Button? deckButton;

    /// <summary>The deck's look by rarity; the deck button takes it.</summary>
    public Dictionary<DeckRarityType, Engine.Maths.Color> decksIcons = [];

    /// <summary>Makes a card under the given parent.</summary>
    public Func<SceneObject, RewardStarsCard>? cardTemplate;

    /// <summary>
    /// Refilled by each PlaceCards; a tap from a card that is not in this list is ignored.
    /// </summary>
    private readonly List<RewardStarsCard> cardsPlaced = [];
    private RewardStarsLootBoxPopupConfig? config;
    private IDeckLogic? deckLogic;
    /// <summary>
    /// Goes up when a re-roll is paid for, not when it is asked for, and is held against the deck's
    /// MaxReRolls.
    /// </summary>
    private int reRollsCount;
    /// <summary>
    /// True once the first Display has run; it guards against a second start and tells OnDestroy
    /// which handlers to remove.
    /// </summary>
    private bool hearing;
    private Action<AnimatorStateEnterEvent>? loadingHandler;
    private Action<RewardStarsViewCardTurnRequestEvent>? tapHandler;
    private Action<DeckReRollResultEvent>? reRollHandler;
    private Action<CostumeUnlockedEvent>? costumeHandler;
    private Action<LootBoxesDuplicatedPartsCompletedEvent>? partsHandler;
    private Action<LootBoxesChestReceivedEvent>? chestHandler;

    /// <summary>The cards on screen, picked area first as placed.</summary>
    public IReadOnlyList<RewardStarsCard> CardsPlaced => cardsPlaced;

    /// <summary>Re-rolls bought in this opening.</summary>
    public int ReRollsCount => reRollsCount;

    public IDeckLogic? DeckLogic => deckLogic;

    /// <summary>
    /// Each handler delegate is made on first use and kept, so a field that is still null means it
    /// was never registered.
    /// </summary>
    private Action<AnimatorStateEnterEvent> LoadingHandler => loadingHandler ??= OnLoadingState;

    private Action<RewardStarsViewCardTurnRequestEvent> TapHandler => tapHandler ??= OnCardTurnRequest;

    private Action<DeckReRollResultEvent> ReRollHandler => reRollHandler ??= OnReRollResult;

    private Action<CostumeUnlockedEvent> CostumeHandler => costumeHandler ??= OnCostumeUnlocked;

    private Action<LootBoxesDuplicatedPartsCompletedEvent> PartsHandler => partsHandler ??= OnPartsConverted;

    private Action<LootBoxesChestReceivedEvent> ChestHandler => chestHandler ??= OnChestReceived;

    private EventService Bus => EventBus.Of(Runtime);

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        // Any other config type, or null, is refused here, before the deck logic or the shared
        // records are touched.
        this.config = config as RewardStarsLootBoxPopupConfig
            ?? throw new ArgumentException($"The card deck opens from a {nameof(RewardStarsLootBoxPopupConfig)}, not a {config.GetType().Name}.", nameof(config));
        // The list is shared through DeckPopups, so costumes of an earlier opening are dropped
        // before this one grants anything.
        ClearGivenCostumes();
        deckLogic = this.config.Context;
        // A named table decides the bundle; the rarity is used only when the table name is empty.
        if (this.config.TableName.Length == 0)
        {
            deckLogic.SelectBundle(this.config.DeckRarityType);
        }
        else
        {
            deckLogic.SelectBundle(this.config.TableName);
        }

        // A rarity without an entry in decksIcons leaves the button and its caption as they were
        // built.
        if (deckButton?.GetComponent<Image>() is { } art && decksIcons.TryGetValue(this.config.DeckRarityType, out var look))
        {
            art.Color = look;
            // The deck's colour comes from its rarity, so the caption takes whichever ink reads on it.
            if (deckButton.SceneObject.FindChild("Caption")?.GetComponent<Text>() is { } caption)
            {
                caption.Color = Palette.InkOn(look);
            }
        }
    }

    // A deck put aside for the store comes back as it was left.
    public override void Display()
    {
        base.Display();
        // On a return, the steps below would hide the cards already placed, restart the process
        // and register the handlers twice.
        if (hearing)
        {
            return;
        }

        loadingScreen?.SceneObject.SetActive(false);
        deckSequenceObjectsContainer?.SetActive(false);
        reRollPriceText?.Value = string.Format(CultureInfo.InvariantCulture, "{0} coins", deckLogic?.ReRollPrice ?? 0);
        StartProcess(config?.BoxIcon ?? "");
        hearing = true;
        Bus.Persistent.AddEventHandler(CostumeHandler);
        Bus.Persistent.AddEventHandler(PartsHandler);
        Bus.Persistent.AddEventHandler(ChestHandler);

        Runtime.Log.Info(nameof(RewardStarsLootBoxPopup), $"Shows the card deck {config?.TableName} of {deckLogic?.CurrentRewardsBundle?.Count ?? 0} cards");
    }

    /// <summary>The deck's tap: the loading animation, then the cards.</summary>
    public void ClaimFlow()
    {
        // The entry is switched off by the first tap, so a second tap cannot start the loading
        // again.
        if (entryPointContainer is { ActiveSelf: false })
        {
            return;
        }

        loadingScreen?.SceneObject.SetActive(true);
        Bus.Persistent.AddEventHandler(LoadingHandler);
        StartProcess(config?.BoxIcon ?? "");
        entryPointContainer?.SetActive(false);
    }

    // Only the loading screen's arrival at rest places the cards; the cards' own flips must not end the wait.
    private void OnLoadingState(AnimatorStateEnterEvent entered)
    {
        if (loadingScreen is null || !ReferenceEquals(entered.target, loadingScreen))
        {
            return;
        }

        // Taken off at the first event from the loading screen. In the graph built by
        // RewardStarsScreens only "Idle" announces its entry, so that event is the arrival at
        // rest.
        Bus.RemoveEventHandler(LoadingHandler);
        if (entered.stateHashName != IdleHash)
        {
            return;
        }

        PlaceCards();
        deckSequenceObjectsContainer?.SetActive(true);
        pickACardMessage?.SetActive(true);
        // Cards lie in the picked area only when the deck had given rewards before this placing,
        // as after a re-roll.
        pickedCardsMessage?.SetActive(pickedCardsContainer is { Children.Count: > 0 });
    }

    /// <summary>Drawn cards face up in the picked area, the rest face down in the rows; nothing with too few places.</summary>
    public void PlaceCards()
    {
        foreach (var card in cardsPlaced)
        {
            SceneObject.Destroy(card.SceneObject);
        }

        cardsPlaced.Clear();
        if (deckLogic?.CurrentRewardsBundle is not { } bundle || cardTemplate is null)
        {
            return;
        }

        var given = deckLogic.LastRewardsGiven;
        // Counted before anything is made, so a deck that doesn't fit places no card at all: two
        // rows of three hold six, and a seventh face-down card stops the placing.
        var faceDown = bundle.Count(reward => !IsGiven(given, reward));
        if (cardsPerContainer * rowsContainers.Count < faceDown || (faceDown > 0 && cardsPerContainer <= 0))
        {
            Runtime.Log.Error(nameof(RewardStarsLootBoxPopup), $"{faceDown} cards do not fit {rowsContainers.Count} rows of {cardsPerContainer}; none is placed.");
            return;
        }

        var placed = 0;
        var taken = 0;
        foreach (var reward in bundle)
        {
            RewardStarsCard card;
            if (IsGiven(given, reward))
            {
                card = cardTemplate(pickedCardsContainer ?? SceneObject);
                // The reward must be set before Turn, which throws without one. The plain turn
                // makes IsPicked true at once, and the layout below sorts by it.
                card.RewardData = reward;
                card.Turn(IconOf(reward), false);
                taken++;
            }
            else
            {
                // With three to a row, cards 0 to 2 go to row 0 and 3 to 5 to row 1. The card gets
                // no reward yet; the draw at the tap decides it.
                card = cardTemplate(rowsContainers[placed / cardsPerContainer]);
                placed++;
            }

            cardsPlaced.Add(card);
        }

        RewardStarsScreens.LayOut(cardsPlaced.Where(c => c.IsPicked).ToList(), taken);
        for (var row = 0; row < rowsContainers.Count; row++)
        {
            // Rows are divided by their full number of places, so a row with two cards of three
            // keeps the same card width and leaves the last place empty.
            RewardStarsScreens.LayOut(cardsPlaced.Where(c => !c.IsPicked && ReferenceEquals(c.SceneObject.Parent, rowsContainers[row])).ToList(), cardsPerContainer);
        }

        StartProcess("");
        loadingScreen?.SetTrigger(ExitHash);
        // Registered only now that the cards exist; the first successful draw removes it, which
        // limits each placing to one turned card.
        Bus.Persistent.AddEventHandler(TapHandler);
        Runtime.Log.Info(nameof(RewardStarsLootBoxPopup), $"Places {placed} cards face down, {taken} face up");
    }

    private void StartProcess(string boxIcon)
    {
        if (deckLogic is not null && config is not null)
        {
            DeckOf(deckLogic).StartProcess(deckLogic, config.TableName, boxIcon, config.DeckRarityType);
        }
    }

    /// <summary>
    /// Compares by identity, so two cards with the same name and quantity stay distinct. It relies
    /// on the deck logic listing the bundle's own objects as given.
    /// </summary>
    private static bool IsGiven(List<RewardData> given, RewardData reward) => given.Any(done => ReferenceEquals(done, reward));

    /// <summary>
    /// Gives an empty name when there is no reward service, the reward has no name, or the service
    /// doesn't know it.
    /// </summary>
    internal static string IconOf(RewardData reward) =>
        GlobalState.RewardService is { } rewards && reward.name is { } name && rewards.ContainsKey(name) ? rewards.GetAssetName(name) : "";

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var bus = Bus;
        // The popup can go while it still waits for a loading, a tap or a re-roll. The fields are
        // tested, not the properties, which would create a delegate just to remove it.
        if (loadingHandler is not null)
        {
            bus.RemoveEventHandler(loadingHandler);
        }

        if (tapHandler is not null)
        {
            bus.RemoveEventHandler(tapHandler);
        }

        if (reRollHandler is not null)
        {
            bus.RemoveEventHandler(reRollHandler);
        }

        if (hearing)
        {
            bus.RemoveEventHandler(CostumeHandler);
            bus.RemoveEventHandler(PartsHandler);
            bus.RemoveEventHandler(ChestHandler);
        }
    }
}
