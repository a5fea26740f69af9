/*
 * Builds the deck popup, its cards and their animator graphs in code, and holds the layout and
 * colour helpers they share. Register hands DeckPopup to the template store; DeckPopup wires the
 * buttons to ClaimFlow, ReRoll and GiveCumulativeRewards and passes Card on as the template that
 * the popup calls for each card it places. The graphs drive the flow by announcing states: the
 * loading screen's "Idle" brings the cards, and a card's "PickedOutro" shows its face. State and
 * trigger names are hashed in the popup and the card, so both sides must change together.
 */
using Engine.Maths;
using Game.Core.Device;
using Game.Features.Collections.Look;
using static Game.Core.UI.Layout.ViewKit;

namespace Game.Features.Collections.RewardStars.View;

/// <summary>The card-deck popup and its cards, built in code.</summary>
public static class RewardStarsScreens
{
    public const string DeckPath = "Popups/RewardStarsLootBox";
    /// <summary>
    /// Length of the loading clip, and so the wait between the deck's tap and the placing of the
    /// cards.
    /// </summary>
    public const float LoadingSeconds = 0.6f;
    /// <summary>
    /// Length of one half of the flip; a whole turn takes twice this, 0.6, and must stay below the
    /// popup's RevealDelay.
    /// </summary>
    public const float FlipSeconds = 0.3f;
    /// <summary>
    /// Rows times CardsPerRow, six here, is the largest number of face-down cards that PlaceCards
    /// accepts.
    /// </summary>
    public const int Rows = 2;
    public const int CardsPerRow = 3;

    /// <summary>The popup queue's template of the deck, unless a scene registered its own.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Passes a function, not a finished popup, so nothing is built at registration.
        runtime.Templates.RegisterIfMissing(DeckPath, () => DeckPopup().SceneObject);
    }

    public static RewardStarsLootBoxPopup DeckPopup()
    {
        var (canvas, card) = PopupCards.PopupCard("RewardStarsLootBoxPopup", "Card deck");
        var popup = canvas.AddComponent<RewardStarsLootBoxPopup>();
        // Takes the same colours as the card frames, so a deck matches the cards of its rarity.
        popup.decksIcons = new()
        {
            [DeckRarityType.Common] = FrameColour(DeckRarityType.Common),
            [DeckRarityType.Rare] = FrameColour(DeckRarityType.Rare),
            [DeckRarityType.Epic] = FrameColour(DeckRarityType.Epic),
            [DeckRarityType.Legendary] = FrameColour(DeckRarityType.Legendary),
        };
        popup.cardTemplate = Card;
        popup.cardsPerContainer = CardsPerRow;

        var entry = Node(card, "EntryPoint", Whole);
        popup.entryPointContainer = entry;
        // The deck: two cards fanned behind the top one, whose back is the cards' own.
        foreach (var (name, degrees) in new[] { ("UnderLeft", 10f), ("UnderRight", -10f) })
        {
            var under = Box(entry, name, Rect.MinMax(0.3f, 0.2f, 0.7f, 0.72f), Palette.InkMuted).SceneObject;
            under.Transform.LocalRotation = Quaternion.Euler(0f, 0f, degrees);
            Box(under, "Back", Rect.MinMax(0.04f, 0.03f, 0.96f, 0.97f), Palette.CardSunken);
        }

        // Covers the same area as the two tilted cards, so only their turned edges show around it.
        popup.deckButton = Press(entry, "DeckButton", Rect.MinMax(0.3f, 0.2f, 0.7f, 0.72f), "", RewardStarsPalette.Back, 32);
        CardBack(popup.deckButton.SceneObject);
        var open = Box(popup.deckButton.SceneObject, "OpenPlate", Rect.MinMax(0.12f, 0.78f, 0.88f, 0.93f), Palette.Card);
        Words(open.SceneObject, "Open", Whole, "Open", 28, Ink);
        popup.deckButton.OnClick.AddListener(popup.ClaimFlow);

        var sequence = Node(card, "DeckSequence", Whole);
        popup.deckSequenceObjectsContainer = sequence;
        popup.pickACardMessage = Words(sequence, "PickACard", Rect.MinMax(0.05f, 0.1f, 0.95f, 0.16f), "Pick a card!", 26, Ink).SceneObject;
        for (var row = 0; row < Rows; row++)
        {
            // Row 0 spans 0.17 to 0.38 and row 1 0.39 to 0.60, just above the "Drawn before" line
            // at 0.61. A third row would cover that line and the picked cards.
            var top = 0.17f + (row * 0.22f);
            popup.rowsContainers.Add(Node(sequence, "Row_" + row, Rect.MinMax(0.05f, top, 0.95f, top + 0.21f)));
        }

        popup.pickedCardsMessage = Words(sequence, "PickedCards", Rect.MinMax(0.05f, 0.61f, 0.95f, 0.66f), "Drawn before", 20, Ink).SceneObject;
        popup.pickedCardsContainer = Node(sequence, "PickedCardsArea", Rect.MinMax(0.05f, 0.66f, 0.95f, 0.82f));
        var reRoll = Press(sequence, "ReRollButton", Rect.MinMax(0.08f, 0.85f, 0.46f, 0.96f), "", RewardStarsPalette.Buy, 24);
        Words(reRoll.SceneObject, "Label", Rect.MinMax(0f, 0.05f, 1f, 0.55f), "Re-roll", 22, Palette.InkOnColor);
        // Empty until Display writes the deck's price.
        popup.reRollPriceText = Words(reRoll.SceneObject, "Price", Rect.MinMax(0f, 0.5f, 1f, 0.95f), "", 18, Palette.InkOnColor);
        reRoll.OnClick.AddListener(popup.ReRoll);
        popup.reRollButton = reRoll.SceneObject;
        var quit = Press(sequence, "QuitButton", Rect.MinMax(0.54f, 0.85f, 0.92f, 0.96f), "Collect", RewardStarsPalette.Go, 24);
        quit.OnClick.AddListener(popup.GiveCumulativeRewards);
        popup.quitButton = quit.SceneObject;
        // Both stay hidden until a card has been turned; Reveal then shows them, the re-roll only
        // while some are left.
        popup.reRollButton.SetActive(false);
        popup.quitButton.SetActive(false);

        // Added after the other content, so that its veil lies over the deck and the cards.
        popup.loadingScreen = LoadingScreen(card);
        return popup;
    }

    /// <summary>A card: its back, and a face with the icon, amount, name and the costume-part lines.</summary>
    public static RewardStarsCard Card(SceneObject parent)
    {
        // The coloured frame is the root itself: the front is inset by 0.06 on each side, and the
        // rim left over shows the rarity colour set in ShowFace.
        var frame = Box(parent, "Card", Whole, Paper);
        var root = frame.SceneObject;
        var card = root.AddComponent<RewardStarsCard>();
        card.cardImage = frame;
        card.button = root.AddComponent<Button>();
        // The card doesn't turn itself here; the tap goes out as a request that the popup may
        // ignore.
        card.button.OnClick.AddListener(card.TurnRequest);
        card.backImage = Box(root, "Back", Rect.MinMax(0.04f, 0.04f, 0.96f, 0.96f), RewardStarsPalette.Back).SceneObject;
        CardBack(card.backImage);
        var front = Box(root, "Front", Rect.MinMax(0.06f, 0.06f, 0.94f, 0.94f), Paper).SceneObject;
        card.frontImage = front;
        card.rewardIcon = Box(front, "Icon", Rect.MinMax(0.3f, 0.05f, 0.7f, 0.4f), RewardStarsPalette.Unseen, ImageShape.Circle);
        card.nameText = Words(front, "Name", Rect.MinMax(0f, 0.42f, 1f, 0.62f), "", 18, Ink);
        card.commonCounter = Node(front, "Counter", Rect.MinMax(0f, 0.64f, 1f, 0.95f));
        card.amountText = Words(card.commonCounter, "Amount", Whole, "", 26, Ink);
        // Shares its place with "Counter"; ShowFace switches one on and leaves the other off.
        var part = Node(front, "CostumePart", Rect.MinMax(0f, 0.64f, 1f, 0.95f));
        card.costumePartArea = part;
        card.partsCountText = Words(part, "Parts", Rect.MinMax(0f, 0f, 0.5f, 0.5f), "", 20, Ink, TextAnchor.MiddleRight);
        card.targetCountText = Words(part, "Target", Rect.MinMax(0.5f, 0f, 1f, 0.5f), "", 20, Ink, TextAnchor.MiddleLeft);
        card.rarityText = Words(part, "Rarity", Rect.MinMax(0f, 0.5f, 0.6f, 1f), "", 16, Ink);
        card.rarityBadge = Words(part, "Badge", Rect.MinMax(0.6f, 0.5f, 1f, 1f), "", 12, Ink);
        card.animator = root.AddComponent<Animator>();
        card.animator.RuntimeAnimatorController = CardGraph();
        // Comes after all parts are assigned, because FaceDown skips a missing part silently and
        // would leave it visible.
        card.FaceDown();
        return card;
    }

    /// <summary>A card's back: a star on a ring in the middle, as every card of the deck shows face down.</summary>
    private static void CardBack(SceneObject back)
    {
        // Also drawn on the deck button, so the closed deck looks like its cards.
        var emblem = Node(back, "Emblem", Rect.MinMax(0.15f, 0.28f, 0.85f, 0.72f));
        Icons.Create(IconKind.Star, emblem, 64f);
    }

    /// <summary>Lays the cards side by side in their parent, one slot each of <paramref name="slots"/>.</summary>
    public static void LayOut(IReadOnlyList<RewardStarsCard> cards, int slots)
    {
        ArgumentNullException.ThrowIfNull(cards);
        // More cards than slots make the slots narrower instead of running out of the parent; an
        // empty list places nothing.
        var count = Math.Max(slots, cards.Count);
        for (var i = 0; i < cards.Count; i++)
        {
            // Leaves a margin of 0.01 on both sides: with three slots, card 1 starts at about
            // 0.343 and is 0.313 wide. The width would reach zero at 50 slots.
            Place(cards[i].SceneObject, new Rect(((float)i / count) + 0.01f, 0f, (1f / count) - 0.02f, 1f));
        }
    }

    /// <summary>The colour of a card's face when it was only shown, not won: washed towards grey.</summary>
    public static Color Faded(Color colour) => Color.Lerp(colour, RewardStarsPalette.Unwon, 0.7f);

    /// <summary>
    /// Common and any rarity not listed share the common frame.
    /// </summary>
    public static Color FrameColour(DeckRarityType rarity) => rarity switch
    {
        DeckRarityType.Rare => RewardStarsPalette.RareFrame,
        DeckRarityType.Epic => RewardStarsPalette.EpicFrame,
        DeckRarityType.Legendary => RewardStarsPalette.LegendaryFrame,
        _ => RewardStarsPalette.CommonFrame,
    };

    // The loading veil plays on entry and on "Enter", rests at "Idle" (announced), and goes on "Exit".
    private static Animator LoadingScreen(SceneObject card)
    {
        // The animator sits on the root and its clips switch only the "Veil" child, so the graph
        // keeps running while nothing is seen and can still take "Enter".
        var root = Node(card, "LoadingScreen", Whole);
        var veil = Box(root, "Veil", Whole, RewardStarsPalette.Veil).SceneObject;
        Words(veil, "Shuffling", Whole, "Shuffling...", 30, Palette.InkOnColor);
        var controller = new AnimatorController("RewardStarsLoading");
        controller.AddParameter("Enter", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Exit", AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var loading = machine.AddState("Loading", new AnimationClip("Loading", LoadingSeconds).AddActive("Veil", (0f, true)));
        // The announcement that OnLoadingState waits for; without it the cards would not be
        // placed.
        var idle = machine.AddState("Idle").AddBehaviour<StateMessages>(static m => m.sendEnter = true);
        var gone = machine.AddState("Gone", new AnimationClip("Gone", 0.05f).AddActive("Veil", (0f, false)));
        // The first loading needs no trigger: it plays from the default state once the screen is
        // active.
        machine.DefaultState = loading;
        loading.AddTransition(idle).AfterExitTime().WithDuration(0f);
        // Leaves as soon as PlaceCards sets "Exit"; with an exit time the veil could stay over the
        // placed cards longer.
        idle.AddTransition(gone).When("Exit").WithDuration(0f).HasExitTime = false;
        // "Enter" is heard from "Gone", so a re-roll can replay the loading after the earlier
        // "Exit" has been taken.
        gone.AddTransition(loading).When("Enter").WithDuration(0f).HasExitTime = false;
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    private static AnimatorController CardGraph()
    {
        var controller = new AnimatorController("RewardStarsCard");
        controller.AddParameter("Pick", AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState("Idle");
        // Shrinks the card to a tenth of its size along one axis; the outro starts at the same
        // 0.1, so the halves join without a jump.
        var narrow = AnimationCurve.EaseInOut(0f, 1f, FlipSeconds, 0.1f);
        var flip = machine.AddState("Flip", new AnimationClip("Flip", FlipSeconds).AddScale("", narrow, null));
        // Entering this state is announced, and the card swaps back for front at that moment, when
        // it is narrowest.
        var outro = machine.AddState("PickedOutro", new AnimationClip("PickedOutro", FlipSeconds).AddScale("", AnimationCurve.EaseInOut(0f, 0.1f, FlipSeconds, 1f), null))
            .AddBehaviour<StateMessages>(static m => m.sendEnter = true);
        // No transition leads here; the IsPicked setter jumps to it with Play for a card shown
        // face up without a flip.
        machine.AddState("TurnedIdle");
        machine.DefaultState = idle;
        idle.AddTransition(flip).When("Pick").WithDuration(0f).HasExitTime = false;
        // Follows by itself when the flip clip ends. The outro has no way out, so a turned card
        // rests there at full size.
        flip.AddTransition(outro).AfterExitTime().WithDuration(0f);
        return controller;
    }
}
