/*
 * Registers factories for the level-up challenge's chests and popups under their template paths,
 * then builds each one in code. Claim and the map's templates fetch the chests back by path
 * through Load, so Register has to come before them. The claim popup's container instantiates one
 * chest and fires its trigger; the graph made by ChestGraph then plays the clip whose last event
 * lets the container finish. Claimed instead carries all its chest pictures from the start, and
 * its Setup shows one.
 */
using Engine.Maths;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.View;

namespace Game.Features.LiveEvents.View;

/// <summary>
/// The code-built screens of the level-up challenge: the claim popup with a chest per step (bronze, silver, gold)
/// whose open clip sends both of its events, the claimed and detail popups, and the rewards the map shows.
/// </summary>
public static class LevelUpChallengeTemplates
{
    public const string ClaimPath = "Popups/LevelUpChallengeRewardClaim";
    public const string ClaimedPath = "Popups/LevelUpChallengeRewardClaimed";
    public const string DetailPath = "Popups/LevelUpChallengeRewardDetail";
    public const string ChestFolder = "LiveEvents/LevelUpChest";
    public const string MapRewardFolder = "LiveEvents/LevelUpMapReward";
    /// <summary>
    /// Names both the clip and its state; the trigger that leads there has its own constant in the
    /// chest container.
    /// </summary>
    public const string OpenState = "Open";

    /// <summary>The open clip: the chest swells, sends its early event and, at its end, the finishing one.</summary>
    public const float OpenSeconds = 0.55f;
    /// <summary>
    /// Must not exceed OpenSeconds: at 0.5 of 0.55 seconds, the early event comes 0.05 seconds
    /// before the finishing one.
    /// </summary>
    public const float OpenEventSeconds = 0.5f;

    // The chests' icons, in units: the one that opens fills its place on the card, the claimed one sits above its rewards.
    private const float OpenChestSize = 170f;
    private const float ClaimedChestSize = 96f;

    /// <summary>The thresholds' chests: bronze, silver and gold.</summary>
    public const int ChestCount = 3;

    /// <summary>
    /// Paths count from 1 while list positions count from 0, so position 0 holds
    /// "LiveEvents/LevelUpChest1", the bronze chest.
    /// </summary>
    public static IReadOnlyList<string> ChestPaths { get; } = [.. Enumerable.Range(1, ChestCount).Select(i => ChestFolder + i)];

    public static IReadOnlyList<string> MapRewardPaths { get; } = [.. Enumerable.Range(1, ChestCount).Select(i => MapRewardFolder + i)];

    /// <summary>
    /// Can be called repeatedly, since paths already registered are kept; the map's templates call
    /// it again before adding their own.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        for (var i = 0; i < ChestCount; i++)
        {
            // Taken into a local of the loop body because the factories may run after the loop.
            // Capturing i itself would give each of them its final value, 3, which ChestIcon turns
            // into gold.
            var kind = ChestIcon(i);
            templates.RegisterIfMissing(ChestPaths[i], () => Chest(runtime, kind));
            templates.RegisterIfMissing(MapRewardPaths[i], () => SmallChest(runtime, kind));
        }

        templates.RegisterIfMissing(ClaimPath, () => Claim(runtime).SceneObject);
        templates.RegisterIfMissing(ClaimedPath, () => Claimed(runtime).SceneObject);
        templates.RegisterIfMissing(DetailPath, () => Detail(runtime).SceneObject);
        // The driver's path is built from its type name, so renaming UnlimitedLivesDriver also
        // changes the path it is registered under.
        templates.RegisterIfMissing(LiveEvent.DRIVERS_FOLDER + nameof(UnlimitedLivesDriver), () => new SceneObject(runtime, nameof(UnlimitedLivesDriver)).AddComponent<UnlimitedLivesDriver>().SceneObject);
    }

    /// <summary>
    /// Keeps the order of the paths, which is the order of the thresholds. The null-forgiving mark
    /// checks nothing: a path that doesn't resolve puts a null into the list.
    /// </summary>
    public static List<TemplateAsset> Load(IEnumerable<string> paths) => [.. paths.Select(p => Resources.Load<TemplateAsset>(p)!)];

    /// <summary>
    /// Wires both directions: the button calls the container's Open, and the container holds the
    /// button to hide it once pressed. The popup gets the container because its Setup passes the
    /// threshold on.
    /// </summary>
    public static LevelUpChallengeRewardClaimPopup Claim(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<LevelUpChallengeRewardClaimPopup>(runtime, "LevelUpChallengeRewardClaimPopup", PopupKit.CardLeft, 0.25f, PopupKit.CardRight, 0.75f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.16f, PopupKit.Gold, 16f);
        PopupKit.Translated(card, "Title", "levelup_claim_title", 0.05f, 0.01f, 0.95f, 0.15f, 30);
        var place = UiLayout.Element(card, "ChestContainer", 0.3f, 0.2f, 0.7f, 0.72f);
        var container = place.AddComponent<LevelUpChallengeRewardChestContainer>();
        // Only the templates are loaded here; the chest itself is instantiated in the container's
        // Setup, when the threshold is known.
        container.rewardTemplatesList = Load(ChestPaths);
        var open = PopupKit.Button(card, "OpenButton", "levelup_claim_open", 0.3f, 0.78f, 0.7f, 0.94f, PopupTemplate.Go, 26);
        open.OnClick.AddListener(container.Open);
        container.openButton = open.SceneObject;
        popup.chestContainer = container;
        return popup;
    }

    public static LevelUpChallengeRewardClaimedPopup Claimed(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<LevelUpChallengeRewardClaimedPopup>(runtime, "LevelUpChallengeRewardClaimedPopup", PopupKit.CardLeft, 0.2f, PopupKit.CardRight, 0.78f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.14f, PopupKit.Gold, 16f);
        PopupKit.Translated(card, "Title", "levelup_claimed_title", 0.05f, 0.01f, 0.95f, 0.13f, 30);
        for (var i = 0; i < ChestCount; i++)
        {
            // The pictures share one rectangle, so they start hidden and the popup's Setup
            // activates the one for its threshold.
            var picture = UiLayout.Element(card, "Chest" + (i + 1), 0.38f, 0.16f, 0.62f, 0.36f);
            Icons.Create(ChestIcon(i), picture, ClaimedChestSize);
            picture.SetActive(false);
            popup.thresholdsChests.Add(picture);
        }

        // The cells start just below the chest, which ends at 0.36, and stop above the button at
        // 0.86.
        popup.rewardItemsContainer = Cells(card, 0.38f, 0.82f);
        PopupKit.Button(card, "AffirmativeButton", "popup_ok", 0.3f, 0.86f, 0.7f, 0.97f, PopupTemplate.Go, 26).OnClick.AddListener(popup.Affirmative);
        return popup;
    }

    public static LevelUpChallengeRewardDetailPopup Detail(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<LevelUpChallengeRewardDetailPopup>(runtime, "LevelUpChallengeRewardDetailPopup", PopupKit.CardLeft, 0.22f, PopupKit.CardRight, 0.76f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.14f, PopupKit.Gold, 16f);
        PopupKit.Translated(card, "Title", "levelup_detail_title", 0.05f, 0.01f, 0.95f, 0.13f, 30);
        popup.headerImage = UiLayout.Decor(card, "HeaderImage", 0.4f, 0.16f, 0.6f, 0.32f, Palette.Untinted, 12f);
        // Starts blank and is handed to the LiveEventUITimer on the same object, which the popup's
        // Setup points at the event.
        var timer = UiLayout.Label(card, "Timer", "", 0.62f, 0.16f, 0.96f, 0.24f, 20, PopupTemplate.Ink, TextAnchor.MiddleRight);
        popup.timer = timer.SceneObject.AddComponent<LiveEventUITimer>();
        popup.timer.timerText = timer;
        popup.bannerText = PopupKit.Translated(card, "Banner", "levelup_detail_banner", 0.05f, 0.33f, 0.95f, 0.43f, 22);
        popup.rewardItemsContainer = Cells(card, 0.44f, 0.8f);
        PopupKit.Buttons(card, popup, "popup_ok");
        return popup;
    }

    /// <summary>
    /// Takes top and bottom as fractions of the card's height, measured downwards. It returns an
    /// empty grid whose cells the popups add in Setup.
    /// </summary>
    private static RectTransform Cells(SceneObject card, float top, float bottom)
    {
        var cells = UiLayout.Element(card, "Rewards", 0.04f, top, 0.96f, bottom);
        var grid = cells.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(100f, 125f), new Vector2(8f, 8f), TextAnchor.MiddleCenter);
        return cells.RectTransform!;
    }

    /// <summary>The chest icon of a threshold: bronze, silver, then gold.</summary>
    public static IconKind ChestIcon(int threshold) => threshold switch
    {
        0 => IconKind.ChestBronze,
        1 => IconKind.ChestSilver,
        _ => IconKind.ChestGold,
    };

    /// <summary>A threshold's chest icon with its handler and an animator whose "Open" trigger plays the open clip.</summary>
    private static SceneObject Chest(EngineRuntime runtime, IconKind kind)
    {
        var root = UiLayout.Root(runtime, "Chest");
        Icons.Create(kind, root, OpenChestSize);
        // The clip's events name methods of ChestOpenHandler, so the handler sits on the same
        // object as the Animator.
        root.AddComponent<ChestOpenHandler>();
        root.AddComponent<Animator>().RuntimeAnimatorController = ChestGraph();
        return root;
    }

    /// <summary>
    /// A still picture for the map: it has no handler or animator, so it can't be opened as the
    /// claim popup's chest can.
    /// </summary>
    private static SceneObject SmallChest(EngineRuntime runtime, IconKind kind)
    {
        var root = new SceneObject(runtime, "LevelUpReward", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(56f, 48f);
        Icons.Create(kind, root, 48f).Name = "Chest";
        return root;
    }

    /// <summary>
    /// Builds two states, Idle and Open, with a single transition between them. Nothing leads back,
    /// so an opened chest stays in Open.
    /// </summary>
    private static AnimatorController ChestGraph()
    {
        var controller = new AnimatorController("LevelUpChest");
        controller.AddParameter(LevelUpChallengeRewardChestContainer.OPEN_CHEST_TRIGGER, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState("Idle");
        machine.DefaultState = idle;
        // Scale over time: 1 at the start, 1.2 at 0.5 seconds, then 1.1 at 0.55. Halfway up, at
        // 0.25 seconds, it is 1.1. The peak falls on the early event because both use
        // OpenEventSeconds.
        var swell = AnimationCurve.Polyline((0f, 1f), (OpenEventSeconds, 1.2f), (OpenSeconds, 1.1f));
        var clip = new AnimationClip(OpenState, OpenSeconds)
            .AddScale("", swell, swell)
            .AddEvent(OpenEventSeconds, nameof(ChestOpenHandler.TriggerOpenChest))
            .AddEvent(OpenSeconds, nameof(ChestOpenHandler.TrigerOnChestOpenAnimationFinished));
        var open = machine.AddState(OpenState, clip);
        // No exit time and no blend, so the swell starts on the trigger instead of waiting for
        // Idle to run out.
        idle.AddTransition(open).When(LevelUpChallengeRewardChestContainer.OPEN_CHEST_TRIGGER).WithDuration(0f).HasExitTime = false;
        return controller;
    }
}
