/*
 * Builds the scene objects of the daily-quest calendar and the animator graphs of its seals.
 * Register stores factories for the day cell and the week row, and DayTemplate registers them
 * before it loads the cell's template. Day creates an asset set per asset type through Assets, and
 * each seal in a set gets its own graph. DailyQuestDayComponent later picks one set by its key,
 * fills in the day number and passes on the sounds.
 */
using Engine.Maths;
using static Game.Core.UI.Layout.ViewKit;
using Game.Features.Quests.Look;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>
/// The calendar's week row and day cell, built in code. A cell holds one asset set per asset type, each a frame in
/// its difficulty's colour with the plain mark, the two seals and the day number; the last day's set adds a gold
/// ring and a mask. The empty seal pops in, rests, pulses on "ShouldPulse" and fades at the wipe; the full seal
/// stamps down, rests and fades at the wipe.
/// </summary>
public static class DailyQuestCalendarTemplates
{
    public const string WeekPath = "DailyQuest/Week";
    public const string DayPath = "DailyQuest/Day";
    /// <summary>
    /// The other state names come from DayTypeAssets; this state is entered through the ShouldPulse
    /// parameter.
    /// </summary>
    public const string EmptyPulseState = "EmptyPulse";
    /// <summary>
    /// The clips find the seal's image by this name, so the child object and the clips must both
    /// use it.
    /// </summary>
    public const string SealBodyName = "Body";
    public const float IntroSeconds = 0.4f;
    public const float OutroSeconds = 0.4f;
    public const float PulseSeconds = 0.8f;

    public static readonly Color Mellow = QuestsPalette.CalendarMellow;
    public static readonly Color Balanced = QuestsPalette.CalendarBalanced;
    public static readonly Color Tough = QuestsPalette.CalendarTough;
    public static readonly Color Final = QuestsPalette.Final;
    public static readonly Color Seal = QuestsPalette.Seal;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(DayPath, () => Day(runtime));
        runtime.Templates.RegisterIfMissing(WeekPath, () => Week(runtime));
    }

    /// <summary>The registered day cell's template, for the popup to hand to its week rows.</summary>
    public static TemplateAsset? DayTemplate(EngineRuntime runtime)
    {
        // Registering first lets the load find the template even if nobody has registered it yet;
        // repeated calls leave an existing one in place.
        Register(runtime);
        return Resources.Load<TemplateAsset>(DayPath);
    }

    /// <summary>A row that lays its day cells out side by side; the popup sets its week and day template.</summary>
    public static SceneObject Week(EngineRuntime runtime)
    {
        var row = new SceneObject(runtime, "Week", isUi: true);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (6f, true, true, true, true);
        // The layout controls its children's width and height, so the cells take their size from
        // the row and need none of their own.
        row.AddComponent<LayoutElement>().PreferredHeight = 70f;
        row.AddComponent<DailyQuestWeekComponent>();
        return row;
    }

    public static SceneObject Day(EngineRuntime runtime)
    {
        var cell = new SceneObject(runtime, "Day", isUi: true);
        var day = cell.AddComponent<DailyQuestDayComponent>();
        // The cell carries all four sets. DailyQuestDayComponent casts the day's difficulty number
        // to the asset type to find its set, so a missing key leaves the cell without assets and
        // logs an error.
        day.assetsByDifficulty[DailyQuestDifficultyTypeAsset.Mellow] = Assets(cell, "Mellow", Mellow, final: false);
        day.assetsByDifficulty[DailyQuestDifficultyTypeAsset.Balanced] = Assets(cell, "Balanced", Balanced, final: false);
        day.assetsByDifficulty[DailyQuestDifficultyTypeAsset.ToughOrnament] = Assets(cell, "Tough", Tough, final: false);
        // Chosen by position, not difficulty: the calendar's last day shows this set even if it is
        // a Mellow day. Its frame keeps the Tough colour, and the ring and mask mark it.
        day.assetsByDifficulty[DailyQuestDifficultyTypeAsset.ToughFinalOrnament] = Assets(cell, "Final", Tough, final: true);
        (day.sndEmptySealSpawn, day.sndFullSealSpawn, day.sndCalendarDayMissed) = (Sound("Sounds/BalloonPop"), Sound("Sounds/StarPop"), Sound("Sounds/UIClick"));
        var cross = Words(cell, "Cross", Whole, "X", 40, Tough);
        day.cross = cross.SceneObject;
        // Starts hidden. The component shows it when the flow is broken and this is the day after
        // the current one: with CurrentCalendarDay 2, the cell of index 3, numbered "04", gets the
        // cross.
        day.cross.SetActive(false);
        return cell;
    }

    private static DayTypeAssets Assets(SceneObject cell, string name, Color color, bool final)
    {
        var assets = new DayTypeAssets();
        var frame = Box(cell, name + "Title", Whole, color);
        frame.RaycastTarget = false;
        assets.title = frame.SceneObject;
        if (final)
        {
            // The ring is a child of the frame, so it appears and disappears with the title. The
            // mask below hangs on the cell and is handed over as an asset of its own, which only
            // the final set assigns.
            var ring = Box(frame.SceneObject, "Ornament", Rect.MinMax(0.04f, 0.04f, 0.96f, 0.96f), Final, ImageShape.Circle);
            ring.RaycastTarget = false;
            var mask = Box(cell, name + "Mask", Rect.MinMax(0.1f, 0.1f, 0.9f, 0.9f), QuestsPalette.Mist, ImageShape.Circle);
            mask.RaycastTarget = false;
            assets.mask = mask.SceneObject;
        }

        var plain = Box(cell, name + "NonSeal", Rect.MinMax(0.4f, 0.55f, 0.6f, 0.75f), QuestsPalette.Unsealed(color), ImageShape.Circle);
        plain.RaycastTarget = false;
        assets.nonSeal = plain.SceneObject;
        assets.emptySeal = SealObject(cell, name + "EmptySeal", QuestsPalette.EmptySeal, EmptySealGraph());
        assets.fullSeal = SealObject(cell, name + "FullSeal", Seal, FullSealGraph());
        var number = Node(cell, name + "DayNumber", Rect.MinMax(0f, 0f, 1f, 0.45f)).AddComponent<LocalizedText>();
        (number.FontSize, number.Color, number.Alignment, number.RaycastTarget) = (20, Ink, TextAnchor.MiddleCenter, false);
        assets.dayNumber = number;
        return assets;
    }

    private static SceneObject SealObject(SceneObject cell, string name, Color color, AnimatorController graph)
    {
        // The Animator sits on the outer node and the image on a child, so the fade can switch the
        // image off while the animated object itself stays active.
        var seal = Node(cell, name, Rect.MinMax(0.2f, 0.35f, 0.8f, 0.95f));
        Box(seal, SealBodyName, Whole, color, ImageShape.Circle).RaycastTarget = false;
        seal.AddComponent<Animator>().RuntimeAnimatorController = graph;
        return seal;
    }

    private static AnimatorController EmptySealGraph()
    {
        var controller = new AnimatorController("EmptySeal");
        controller.AddParameter(DayTypeAssets.ShouldPulseName, AnimatorControllerParameterType.Bool);
        var machine = controller.StateMachine;
        // Grows from 0 to 1.2 at 0.28 s, then settles at 1 at 0.4 s, the scale at which the idle
        // clip continues.
        var pop = AnimationCurve.Polyline((0f, 0f), (IntroSeconds * 0.7f, 1.2f), (IntroSeconds, 1f));
        var intro = machine.AddState(DayTypeAssets.EmptyIntroState, new AnimationClip(DayTypeAssets.EmptyIntroState, IntroSeconds).AddScale(SealBodyName, pop, pop));
        var idle = machine.AddState(DayTypeAssets.EmptyIdleState, Still(DayTypeAssets.EmptyIdleState));
        // Starts and ends at 1 with the peak of 1.15 at 0.4 s, so the loop repeats without a jump.
        var beat = AnimationCurve.Polyline((0f, 1f), (PulseSeconds / 2f, 1.15f), (PulseSeconds, 1f));
        var pulse = machine.AddState(EmptyPulseState, new AnimationClip(EmptyPulseState, PulseSeconds, loop: true).AddScale(SealBodyName, beat, beat));
        // No transition leads here, so the wipe has to play this state by name.
        machine.AddState(DayTypeAssets.EmptyOutroState, Fade(DayTypeAssets.EmptyOutroState));
        // A seal that is merely shown rests at full size at once; the intro runs only when its
        // state is played.
        machine.DefaultState = idle;
        intro.AddTransition(idle).AfterExitTime().WithDuration(0f);
        // Without an exit time the change follows the parameter at once instead of waiting for the
        // idle clip to end. If it is set during the intro, the intro finishes first, since only
        // idle leads to the pulse.
        idle.AddTransition(pulse).When(DayTypeAssets.ShouldPulseName).WithDuration(0f).HasExitTime = false;
        pulse.AddTransition(idle).WhenNot(DayTypeAssets.ShouldPulseName).WithDuration(0f).HasExitTime = false;
        return controller;
    }

    private static AnimatorController FullSealGraph()
    {
        var controller = new AnimatorController("FullSeal");
        var machine = controller.StateMachine;
        // Drops from 2.2 to 0.9 at 0.24 s, then settles at 1 at 0.4 s, which gives the stamp its
        // impact.
        var stomp = AnimationCurve.Polyline((0f, 2.2f), (IntroSeconds * 0.6f, 0.9f), (IntroSeconds, 1f));
        var intro = machine.AddState(DayTypeAssets.FullIntroState, new AnimationClip(DayTypeAssets.FullIntroState, IntroSeconds).AddScale(SealBodyName, stomp, stomp));
        var idle = machine.AddState(DayTypeAssets.FullIdleState, Still(DayTypeAssets.FullIdleState));
        machine.AddState(DayTypeAssets.FullOutroState, Fade(DayTypeAssets.FullOutroState));
        machine.DefaultState = idle;
        intro.AddTransition(idle).AfterExitTime().WithDuration(0f);
        return controller;
    }

    private static AnimationClip Still(string name)
    {
        // Holds the scale at 1 explicitly, so resting sets the full size rather than relying on
        // what an earlier clip left.
        var one = AnimationCurve.Constant(0f, 1f, 1f);
        return new AnimationClip(name, 1f, loop: true).AddScale(SealBodyName, one, one);
    }

    private static AnimationClip Fade(string name)
    {
        // The seal fades by shrinking to nothing, not by turning transparent, and its body is
        // switched off when the 0.4 s are over.
        var shrink = AnimationCurve.EaseInOut(0f, 1f, OutroSeconds, 0f);
        return new AnimationClip(name, OutroSeconds).AddScale(SealBodyName, shrink, shrink)
            .AddActive(SealBodyName, (0f, true), (OutroSeconds, false));
    }

    internal static SoundDefinition Sound(string clip) =>
        new() { category = SoundCategory.UI, repeatDelay = 0.05f, maxSimulataneous = 2, resources = [clip] };
}
