/*
 * Builds the today panels of the daily-quest popup as object trees in code and registers a factory
 * for each under its path. The quest panel is made by adding its component to the root first, then
 * filling the component's fields with the nodes, buttons, sounds and animator built around it.
 * Three small state machines drive what moves: the panel's shows and hides the claim button, each
 * stamp's plays the impact, and the claim area's flies the coins. Clips find their targets by
 * child name, so node names and clip paths must come from the same constants.
 */
using Engine.Maths;
using static Game.Core.UI.Layout.ViewKit;
using Game.Features.Quests.Look;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>
/// The today panels of the daily-quest popup, built in code: the quest panel of a normal or lost day, with its
/// bar, badges, reward rows, reroll, claim and one stamp per difficulty whose impact calls the stamp dispatcher,
/// and the panel of a day without a quest.
/// </summary>
public static class DailyQuestTodayTemplates
{
    public const string NormalPath = "DailyQuest/TodayNormal";
    public const string LostPath = "DailyQuest/TodayLost";
    public const string DisabledPath = "DailyQuest/TodayDisabled";
    public const string BodyName = "Body";
    public const string ClaimButtonName = "ClaimButton";
    public const string AnimatedCoinsName = "AnimatedCoins";
    public const string ClaimAreaName = "ClaimArea";
    public const string RunningState = "Running";
    public const string HiddenState = "Hidden";
    public const string PushedState = "Pushed";
    /// <summary>
    /// Rows are built for one up to this many rewards, so a quest with more would find no row of
    /// its size.
    /// </summary>
    public const int MostRewards = 3;
    /// <summary>
    /// Length of the impact clip. The two event times below must stay within it: 0.25 and 0.55 both
    /// fall before 0.6.
    /// </summary>
    public const float StampSeconds = 0.6f;
    /// <summary>
    /// Used both as the event's time and as the curve key where the falling stamp first reaches
    /// full size, so the call and the picture stay together when this changes.
    /// </summary>
    public const float StampPlacedSeconds = 0.25f;
    public const float StampCompleteSeconds = 0.55f;

    public static readonly Color Mellow = QuestsPalette.Mellow;
    public static readonly Color Balanced = QuestsPalette.Balanced;
    public static readonly Color Tough = QuestsPalette.Tough;
    public static readonly Color Sheet = Palette.Card;
    public static readonly Color LostSheet = QuestsPalette.LostSheet;

    /// <summary>
    /// Only factories are stored here; a panel's tree is built when its factory runs. A path that
    /// is already registered keeps its template, so calling this again changes nothing.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(NormalPath, () => Today(runtime, "TodayNormal", Sheet, null));
        runtime.Templates.RegisterIfMissing(LostPath, () => Today(runtime, "TodayLost", LostSheet, "popup_quest_lost"));
        runtime.Templates.RegisterIfMissing(DisabledPath, () => Disabled(runtime));
    }

    /// <summary>
    /// The normal and lost panels differ only in object name, sheet colour and note. A null noteKey
    /// leaves the note out.
    /// </summary>
    public static SceneObject Today(EngineRuntime runtime, string name, Color sheet, string? noteKey)
    {
        var root = Root(runtime, name, sheet);
        var today = root.AddComponent<DailyQuestTodayComponent>();
        today.dayText = Translated(root, "Day", DailyQuestTodayDisableComponent.DayKey, Rect.MinMax(0.03f, 0.02f, 0.4f, 0.12f), 24);
        today.difficultyLocalizationKey = DailyQuestTodayDisableComponent.DifficultyKey;
        (today.mellowLocalizationKey, today.balancedLocalizationKey, today.toughLocalizationKey) = (
            DailyQuestTodayDisableComponent.DifficultyNameKey(DailyQuestDifficultyType.Mellow),
            DailyQuestTodayDisableComponent.DifficultyNameKey(DailyQuestDifficultyType.Balanced),
            DailyQuestTodayDisableComponent.DifficultyNameKey(DailyQuestDifficultyType.Tough));
        today.mellowDifficulty = DifficultyBadge(root, "MellowDifficulty", Mellow);
        today.balancedDifficulty = DifficultyBadge(root, "BalancedDifficulty", Balanced);
        today.toughDifficulty = DifficultyBadge(root, "ToughDifficulty", Tough);
        today.rewardLocalizationKey = "popup_quest_rewards";

        today.questObjectivesContainer = Node(root, "Objectives", Rect.MinMax(0.03f, 0.13f, 0.7f, 0.25f));
        Translated(today.questObjectivesContainer, "Text", "", Whole, 24);
        today.questProgressContainer = Node(root, "Progress", Rect.MinMax(0.05f, 0.27f, 0.68f, 0.37f));
        Box(today.questProgressContainer, "Track", Whole, Palette.CardSunken).RaycastTarget = false;
        // The bar grows through FillAmount, from 0 at the left of the track to 1 across it, and
        // not by resizing the node. It must stay a Filled image for that to show.
        var fill = Box(today.questProgressContainer, "Fill", Whole, Mellow, ImageShape.Rectangle);
        (fill.Type, fill.FillMethod, fill.FillAmount, fill.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0f, false);
        today.currentQuestProgressBar = fill;
        Translated(today.questProgressContainer, "Count", "", Whole, 22);
        // Laid over the bar's right end, which is at 0.68 while the glow spans 0.6 to 0.74. It
        // takes no raycasts and starts switched off.
        today.progressCompleteParticle = Box(root, "CompleteParticle", Rect.MinMax(0.6f, 0.22f, 0.74f, 0.42f), QuestsPalette.Glow, ImageShape.Circle).SceneObject;
        today.progressCompleteParticle.GetComponent<Image>()!.RaycastTarget = false;
        today.progressCompleteParticle.SetActive(false);

        // The reward cells are drawn at their own size; the row is scaled to the panel.
        today.rewardsContainer = Node(root, "Rewards", Rect.MinMax(0.03f, 0.4f, 0.7f, 0.84f));
        // Scaling the row also scales the cells and whatever is put in them, so a cell drawn 100
        // wide shows as 85. Depth keeps its scale of 1.
        today.rewardsContainer.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        for (var n = 1; n <= MostRewards; n++)
        {
            RewardRow(today.rewardsContainer, n);
        }

        // The button's face is split between two texts of its own: the label takes the left 70
        // percent and the price the right 30.
        var reroll = Press(root, "RerollButton", Rect.MinMax(0.03f, 0.85f, 0.4f, 0.99f), "", Balanced, 20);
        Translated(reroll.SceneObject, "Label", "popup_quest_reroll", Rect.MinMax(0f, 0f, 0.7f, 1f), 20).Color = Palette.InkOn(Balanced);
        today.rerollAmountText = Words(reroll.SceneObject, "Price", Rect.MinMax(0.7f, 0f, 1f, 1f), "", 20, Palette.InkOn(Balanced));
        reroll.OnClick.AddListener(today.OnClickRerollQuest);
        today.rerollButton = reroll.SceneObject;

        // The field receives the whole claim area, not the button inside it. The button itself is
        // switched on and off by the panel's clips, and the area also carries the coins and their
        // animator.
        today.claimButton = ClaimArea(root, today);
        // The three stamps share one place in the right-hand column, ending at 0.56, just short of
        // the claim area that starts at 0.6.
        today.mellowStamp = Stamp(root, "MellowStamp", Mellow);
        today.balancedStamp = Stamp(root, "BalancedStamp", Balanced);
        today.toughStamp = Stamp(root, "ToughStamp", Tough);
        if (noteKey is not null)
        {
            // Starts at 0.42, to the right of the reroll button that ends at 0.4, so the two can
            // share the bottom strip.
            Translated(root, "Note", noteKey, Rect.MinMax(0.42f, 0.84f, 0.98f, 0.98f), 18);
        }

        (today.sndReroll, today.sndProgressBarGrowLoop, today.sndProgressBarCompleted) = (Sound("UIClick", false), Sound("BalloonPop", true), Sound("StarPop", false));
        (today.sndProgressCountOne, today.sndStampFullStompNormal) = (Sound("BalloonPop", false), Sound("ChestOpen", false));
        // The animator sits on the root because its clips name the button by a path from here,
        // ClaimArea/ClaimButton.
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = PanelGraph();
        today.animator = animator;
        return root;
    }

    public static SceneObject Disabled(EngineRuntime runtime)
    {
        // Uses the lost panel's sheet colour but none of its quest parts. The component added here
        // fills the day and difficulty texts when it starts; the third text is fixed by its key.
        var root = Root(runtime, "TodayDisabled", LostSheet);
        var disable = root.AddComponent<DailyQuestTodayDisableComponent>();
        disable.day = Translated(root, "Day", DailyQuestTodayDisableComponent.DayKey, Rect.MinMax(0.05f, 0.05f, 0.95f, 0.25f), 26);
        disable.difficulty = Translated(root, "Difficulty", DailyQuestTodayDisableComponent.DifficultyKey, Rect.MinMax(0.05f, 0.3f, 0.95f, 0.5f), 22);
        Translated(root, "Text", "popup_quest_disabled", Rect.MinMax(0.05f, 0.55f, 0.95f, 0.9f), 22);
        return root;
    }

    private static SceneObject Root(EngineRuntime runtime, string name, Color sheet)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        Place(root, Whole);
        var back = root.AddComponent<Image>();
        (back.Shape, back.CornerRadius, back.Color, back.RaycastTarget) = (ImageShape.RoundedRectangle, 14f, sheet, false);
        return root;
    }

    private static LocalizedText Translated(SceneObject parent, string name, string key, Rect place, int size)
    {
        // The text takes no raycasts, so a label laid over a button leaves the click to the
        // button.
        var text = Node(parent, name, place).AddComponent<LocalizedText>();
        (text.FontSize, text.Color, text.Alignment, text.RaycastTarget) = (size, Ink, TextAnchor.MiddleCenter, false);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.localizationKey = key;
        return text;
    }

    private static SceneObject DifficultyBadge(SceneObject root, string name, Color color)
    {
        // The badges for the three difficulties occupy the same rectangle and all start hidden, so
        // showing one means keeping the other two off.
        var badge = Box(root, name, Rect.MinMax(0.42f, 0.02f, 0.72f, 0.11f), color).SceneObject;
        Translated(badge, "Text", DailyQuestTodayDisableComponent.DifficultyKey, Whole, 18).Color = Palette.InkOn(color);
        badge.SetActive(false);
        return badge;
    }

    /// <summary>
    /// Builds the row used when a quest has exactly this many rewards. The rows lie on top of one
    /// another and start hidden, so one should be shown at a time.
    /// </summary>
    private static void RewardRow(SceneObject rewards, int count)
    {
        var row = Node(rewards, count + DailyQuestTodayComponent.RewardContainerSuffix, Whole);
        // Cells split the row evenly: with count 3 the width is 1/3, and cell 2 (i = 1) runs from
        // 1/3 to 2/3. Names count from 1 while i counts from 0.
        var width = 1f / count;
        for (var i = 0; i < count; i++)
        {
            Node(row, DailyQuestTodayComponent.RewardCellPrefix + (i + 1), Rect.MinMax(i * width, 0f, (i + 1) * width, 1f));
        }

        row.SetActive(false);
    }

    /// <summary>The claim button, which the panel's animator shows, and the reroll's flying coins, which its own animator plays.</summary>
    private static SceneObject ClaimArea(SceneObject root, DailyQuestTodayComponent today)
    {
        var area = Node(root, ClaimAreaName, Rect.MinMax(0.72f, 0.6f, 0.98f, 0.8f));
        var claim = Press(area, ClaimButtonName, Whole, "", PopupKit.Gold, 24);
        Translated(claim.SceneObject, "Label", "popup_quest_claim", Whole, 24).Color = Palette.InkOn(PopupKit.Gold);
        // The translated label replaces the button's own caption. The lookup relies on Press
        // creating a child with this name; without it this line would throw.
        claim.SceneObject.FindChild("Caption")!.SetActive(false);
        claim.OnClick.AddListener(today.OnClickClaimButton);
        // Hidden until the panel animator enters its claim state, whose clip switches it on.
        claim.SceneObject.SetActive(false);
        // The rectangle lies outside the area on purpose. In panel terms x runs from 0.72 - 1.6 *
        // 0.26 = 0.304 to 0.564 and y from 0.85 to 0.98, which puts the coins level with the
        // reroll button and starting over its price.
        var coins = Words(area, AnimatedCoinsName, Rect.MinMax(-1.6f, 1.25f, -0.6f, 1.9f), "", 22, PopupKit.Gold);
        coins.SceneObject.SetActive(false);
        today.animatedCoinText = coins;
        area.AddComponent<Animator>().RuntimeAnimatorController = ClaimAreaGraph();
        return area;
    }

    /// <summary>
    /// The animator sits on the outer node and its clips switch and scale only the body child, so
    /// hiding the body never switches off the object that runs the animation. Both start inactive:
    /// the outer node has to be activated before any clip can show the body.
    /// </summary>
    private static SceneObject Stamp(SceneObject root, string name, Color color)
    {
        var stamp = Node(root, name, Rect.MinMax(0.72f, 0.1f, 0.98f, 0.56f));
        var body = Box(stamp, BodyName, Whole, color, ImageShape.Circle);
        body.RaycastTarget = false;
        Translated(body.SceneObject, "Text", "popup_quest_done", Whole, 22).Color = Palette.InkOn(color);
        body.SceneObject.SetActive(false);
        // Placed on the animator's own object, where the impact clip's events are handed over by
        // method name.
        stamp.AddComponent<DailyQuestStampDispatcher>();
        stamp.AddComponent<Animator>().RuntimeAnimatorController = StampGraph();
        stamp.SetActive(false);
        return stamp;
    }

    /// <summary>
    /// Runs one way: running, claim, after claim, claimed. The first two steps wait for their
    /// triggers, the last follows when the hiding clip ends, and no transition leads back to
    /// running.
    /// </summary>
    private static AnimatorController PanelGraph()
    {
        var controller = new AnimatorController("DailyQuestToday");
        controller.AddParameter(DailyQuestTodayComponent.ClaimTriggerName, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(DailyQuestTodayComponent.AfterClaimTriggerName, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var button = ClaimAreaName + "/" + ClaimButtonName;
        var running = machine.AddState(RunningState);
        // The button pops in, from 0.3 of its size to 1.15 at 0.2 seconds and back to 1 at 0.35,
        // which is also the clip's length. The same curve serves both axes to keep its shape.
        var rise = AnimationCurve.Polyline((0f, 0.3f), (0.2f, 1.15f), (0.35f, 1f));
        var claim = machine.AddState(DailyQuestTodayComponent.ClaimTriggerName,
            new AnimationClip(DailyQuestTodayComponent.ClaimTriggerName, 0.35f).AddActive(button, (0f, true)).AddScale(button, rise, rise));
        var after = machine.AddState(DailyQuestTodayComponent.AfterClaimTriggerName,
            new AnimationClip(DailyQuestTodayComponent.AfterClaimTriggerName, 0.2f).AddActive(button, (0f, false)));
        // Switches the button off again although the state before has done so, so this state gives
        // the right picture on its own, however it is entered.
        var claimed = machine.AddState(DailyQuestTodayComponent.ClaimedState,
            new AnimationClip(DailyQuestTodayComponent.ClaimedState, 0.1f).AddActive(button, (0f, false)));
        machine.DefaultState = running;
        Go(running, claim, DailyQuestTodayComponent.ClaimTriggerName);
        Go(claim, after, DailyQuestTodayComponent.AfterClaimTriggerName);
        after.AddTransition(claimed).AfterExitTime().WithDuration(0f);
        return controller;
    }

    private static AnimatorController StampGraph()
    {
        var controller = new AnimatorController("DailyQuestStamp");
        controller.AddParameter(DailyQuestTodayComponent.StampImpactTriggerName, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var hidden = machine.AddState(HiddenState, new AnimationClip(HiddenState, 0.1f).AddActive(BodyName, (0f, false)));
        // Falls from 2.6 times its size to 1 at the placed moment, squashes to 0.9 at 0.35 seconds
        // and settles at 1 by 0.45. It then rests until the clip ends at 0.6, with the completion
        // event at 0.55.
        var fall = AnimationCurve.Polyline((0f, 2.6f), (StampPlacedSeconds, 1f), (0.35f, 0.9f), (0.45f, 1f));
        var impact = machine.AddState(DailyQuestTodayComponent.StampImpactTriggerName,
            new AnimationClip(DailyQuestTodayComponent.StampImpactTriggerName, StampSeconds)
                .AddActive(BodyName, (0f, true)).AddScale(BodyName, fall, fall)
                .AddEvent(StampPlacedSeconds, nameof(DailyQuestStampDispatcher.OnFullStampAnimationPlaced))
                .AddEvent(StampCompleteSeconds, nameof(DailyQuestStampDispatcher.OnStampAnimationComplete)));
        // The resting picture of a placed stamp. Its clip carries no events, so entering it
        // directly shows the stamp without calling the dispatcher.
        var active = machine.AddState(DailyQuestTodayComponent.StampActiveState,
            new AnimationClip(DailyQuestTodayComponent.StampActiveState, 0.1f).AddActive(BodyName, (0f, true)));
        machine.DefaultState = hidden;
        // The trigger works from whichever state is current, and the impact starts at once with no
        // blend, so its first frame shows the full 2.6 scale.
        var any = machine.AddAnyStateTransition(impact).When(DailyQuestTodayComponent.StampImpactTriggerName);
        (any.HasExitTime, any.Duration) = (false, 0f);
        impact.AddTransition(active).AfterExitTime().WithDuration(0f);
        return controller;
    }

    private static AnimatorController ClaimAreaGraph()
    {
        var controller = new AnimatorController("DailyQuestClaimArea");
        controller.AddParameter(DailyQuestTodayComponent.ButtonPushedTriggerName, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState("Idle");
        // The coins move 40 units along y over 0.8 seconds. No curve is given for x.
        var up = AnimationCurve.EaseInOut(0f, 0f, 0.8f, 40f);
        // The coins are switched on at the start and off at 0.8, the clip's last moment, so they
        // are gone before the machine returns to idle and can be flown again.
        var pushed = machine.AddState(PushedState, new AnimationClip(PushedState, 0.8f)
            .AddActive(AnimatedCoinsName, (0f, true), (0.8f, false)).AddPosition(AnimatedCoinsName, null, up));
        machine.DefaultState = idle;
        var any = machine.AddAnyStateTransition(pushed).When(DailyQuestTodayComponent.ButtonPushedTriggerName);
        (any.HasExitTime, any.Duration) = (false, 0f);
        pushed.AddTransition(idle).AfterExitTime().WithDuration(0f);
        return controller;
    }

    /// <summary>
    /// Adds a transition that fires as soon as the trigger is set, without waiting for the current
    /// clip to end and without blending.
    /// </summary>
    internal static void Go(AnimatorState from, AnimatorState to, string condition)
    {
        var transition = from.AddTransition(to).When(condition);
        (transition.HasExitTime, transition.Duration) = (false, 0f);
    }

    /// <summary>
    /// Each call makes a new definition limited to one playing instance. The same clip can
    /// therefore serve two uses: BalloonPop loops while the bar grows and plays once for a count.
    /// </summary>
    internal static SoundDefinition Sound(string clip, bool loop) =>
        new() { category = SoundCategory.UI, maxSimulataneous = 1, loop = loop, resources = ["Sounds/" + clip] };
}
