/*
 * Builds the daily-quest popup and the map button from code and wires them to their behaviours.
 * Register makes the popup's path known with a factory; when that runs, Popup creates the nodes,
 * assigns the fields that DailyQuestPopup reads and attaches the animator graphs. The graphs and
 * the behaviours are tied by names: state names come from DailyQuestPopup, clip targets must match
 * the node names, and clip events name methods on the animated object. Renaming one side alone
 * breaks the animation or the step that waits for it.
 */
using Engine.Maths;
using Game.Core.Device;
using static Game.Features.Quests.DailyQuest.View.DailyQuestTodayTemplates;
using static Game.Core.UI.Layout.ViewKit;
using Game.Features.Quests.Look;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>
/// The daily-quest popup and the map's daily-quest button, built in code: the header character, the today
/// container that enters and exits, the calendar that the reset wipes, the overlay and the buttons; the button
/// pulses its pip through "ActiveAnim" and "DisableAnim".
/// </summary>
public static class DailyQuestPopupTemplates
{
    public const string PopupPath = "Popups/DailyQuestPopup";
    public const string ButtonName = "DailyQuestButton";
    public const string Caption = "Daily quest";
    public const string PipName = "Pip";
    public const string CalendarName = "Calendar";
    public const string TodayName = "TodayContainer";
    /// <summary>
    /// Length of the shrink and of the regrowth each, so a whole calendar reset takes one second.
    /// </summary>
    public const float ResetSeconds = 0.5f;
    public const float TodaySeconds = 0.4f;

    public static readonly Color Face = QuestsPalette.DailyFace;
    public static readonly Color Band = QuestsPalette.DailyBand;

    /// <summary>The popup, its today panels and the calendar and trophy screens, unless a scene registered its own.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DailyQuestTodayTemplates.Register(runtime);
        DailyQuestViews.Register(runtime);
        runtime.Templates.RegisterIfMissing(PopupPath, () => Popup(runtime).SceneObject);
    }

    /// <summary>
    /// DailyQuestPopup tolerates null in the fields assigned here, so a forgotten one shows up as a
    /// missing element or a silent button and not as an exception.
    /// </summary>
    public static DailyQuestPopup Popup(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<DailyQuestPopup>(runtime, "DailyQuestPopup", 0.04f, 0.06f, 0.96f, 0.94f);
        var content = Node(card, "Content", Whole);
        // Sits on Content because the reset clips address the calendar by its name, as a direct
        // child of the animated object.
        popup.popupAnimator = content.AddComponent<Animator>();
        popup.popupAnimator.RuntimeAnimatorController = ResetGraph();

        UiLayout.Decor(content, "Band", 0f, 0f, 1f, 0.1f, Band, 16f);
        var title = Node(content, "Title", Rect.MinMax(0.2f, 0f, 0.95f, 0.1f)).AddComponent<LocalizedText>();
        (title.FontSize, title.Color, title.Alignment, title.RaycastTarget) = (30, Palette.InkOn(Band), TextAnchor.MiddleCenter, false);
        title.localizationKey = DailyQuestHudButton.UNAVAILABLE_TITLE;
        var kid = Box(content, "Header", Rect.MinMax(0.03f, 0.005f, 0.16f, 0.095f), QuestsPalette.Kid, ImageShape.Circle);
        kid.RaycastTarget = false;
        // The quest giver drawn as the game's own face icon, not a text smiley.
        Icons.Create(IconKind.Avatar, Shapes.Fill(kid.SceneObject, "Face"), 48f);
        popup.kidHeaderAnimator = kid.SceneObject.AddComponent<Animator>();
        popup.kidHeaderAnimator.RuntimeAnimatorController = KidGraph();

        popup.todayContainer = Node(content, TodayName, Rect.MinMax(0.03f, 0.12f, 0.97f, 0.5f));
        // Must share the object with the animator below: the exit clip's event calls
        // OnTodayExitFinished on it. DailyQuestPopup.Setup also looks for the animator on this
        // very object.
        popup.todayContainer.AddComponent<DailyQuestTodayContainer>();
        popup.todayContainer.AddComponent<Animator>().RuntimeAnimatorController = TodayGraph();
        // The three today types each get a path, so SelectedToday finds one for whatever
        // TodayTypeOf returns.
        popup.todaysType[TodayType.Normal] = NormalPath;
        popup.todaysType[TodayType.Lost] = LostPath;
        popup.todaysType[TodayType.Disabled] = DisabledPath;

        popup.calendarContainer = Node(content, CalendarName, Rect.MinMax(0.03f, 0.52f, 0.97f, 0.88f));
        var column = popup.calendarContainer.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildForceExpandHeight, column.ChildControlHeight) = (6f, false, true);
        // The popup copies this template once per week and hands the day template on to each week;
        // if the load yields nothing, the calendar stays empty.
        popup.weekTemplate = Resources.Load<TemplateAsset>(DailyQuestCalendarTemplates.WeekPath);
        popup.dayTemplate = DailyQuestCalendarTemplates.DayTemplate(runtime);
        // Takes the same rectangle as the calendar, 0.52 to 0.88 in height, so that it covers
        // exactly the weeks while a reward waits to be claimed.
        popup.overlay = Box(content, "Overlay", Rect.MinMax(0.03f, 0.52f, 0.97f, 0.88f), QuestsPalette.Veil).SceneObject;
        popup.overlay.SetActive(false);

        var tryAgain = PopupKit.Button(content, "TryAgainButton", "popup_quest_try_again", 0.3f, 0.62f, 0.7f, 0.72f, PopupTemplate.Go, 24);
        tryAgain.OnClick.AddListener(popup.ResetCalendarAndReinitialize);
        popup.tryAgainButton = tryAgain.SceneObject;
        // Starts hidden; InitializeToday decides whether a lost flow may be tried again. The
        // button lies within the calendar's area and starts the wipe directly.
        popup.tryAgainButton.SetActive(false);
        var help = PopupKit.Button(content, "HelpButton", "popup_quest_help", 0.05f, 0.9f, 0.45f, 0.98f, Balanced, 24);
        help.OnClick.AddListener(popup.ShowHelp);
        popup.helpButton = help.SceneObject;
        var close = PopupKit.Button(content, "CloseButton", "popup_close", 0.55f, 0.9f, 0.95f, 0.98f, PopupTemplate.Leave, 24);
        close.OnClick.AddListener(popup.Close);
        // The back key depends on this field: HideInputButtons ignores the key when no close
        // button is set.
        popup.closeButton = close.SceneObject;
        (popup.sndWipeCalendar, popup.sndOpenFanfare) = (Sound("BalloonPop", false), Sound("StarPop", false));
        return popup;
    }

    /// <summary>The map's daily-quest button, with its pip in the corner.</summary>
    public static SceneObject HudButton(SceneObject hud)
    {
        var look = MapHudLook.Button(hud, ButtonName, Caption, Game.Core.UI.Look.Tone.Positive, new Vector2(173f, 58f), Rect.MinMax(0.04f, 0.27f, 0.36f, 0.33f));
        // The behaviour and the animator go on the same root, because the active clip calls
        // ShotPipSound there, and the pip must be a child named PipName for the clips to find it.
        var hudButton = look.Root.AddComponent<DailyQuestHudButton>();
        look.Button.OnClick.AddListener(hudButton.OpenPopup);
        MapHudLook.Pip(look.Root, PipName);
        hudButton.sndPipLoop = Sound("StarPop", false);
        look.Root.AddComponent<Animator>().RuntimeAnimatorController = ButtonGraph();
        return look.Root;
    }

    /// <summary>
    /// Three states in a ring: Open rests, the close state shrinks the calendar and the open state
    /// grows it back. Nothing leaves Open by itself; ResetCalendarAndReinitialize plays the close
    /// state.
    /// </summary>
    private static AnimatorController ResetGraph()
    {
        var controller = new AnimatorController("DailyQuestPopup");
        var machine = controller.StateMachine;
        var open = machine.AddState("Open");
        // The scale runs from 1 at 0 s to 0 at 0.5 s on both axes.
        var shrink = AnimationCurve.EaseInOut(0f, 1f, ResetSeconds, 0f);
        var close = machine.AddState(DailyQuestPopup.DailyQuestResetCloseStateName,
            new AnimationClip(DailyQuestPopup.DailyQuestResetCloseStateName, ResetSeconds).AddScale(CalendarName, shrink, shrink));
        // This exit message is what OnAnimatorFinish waits for; without it the calendar would
        // shrink and grow back but never be reset.
        close.AddBehaviour<StateMessages>(m => m.sendExit = true);
        var grow = AnimationCurve.EaseInOut(0f, 0f, ResetSeconds, 1f);
        var reopen = machine.AddState(DailyQuestPopup.DailyQuestResetOpenStateName,
            new AnimationClip(DailyQuestPopup.DailyQuestResetOpenStateName, ResetSeconds).AddScale(CalendarName, grow, grow));
        machine.DefaultState = open;
        // With no blending, the close state is left when the calendar has shrunk to nothing, so
        // the weeks are exchanged out of sight and the reopening shows the new ones.
        close.AddTransition(reopen).AfterExitTime().WithDuration(0f);
        reopen.AddTransition(open).AfterExitTime().WithDuration(0f);
        return controller;
    }

    private static AnimatorController TodayGraph()
    {
        var controller = new AnimatorController("DailyQuestTodayContainer");
        var machine = controller.StateMachine;
        var idle = machine.AddState(DailyQuestPopup.NewQuestIdleStateName);
        // A new panel grows from 0.6 of its size and not from zero; the empty path in the clip
        // addresses the container itself.
        var grow = AnimationCurve.EaseInOut(0f, 0.6f, TodaySeconds, 1f);
        var enter = machine.AddState(DailyQuestPopup.NewQuestEnterStateName,
            new AnimationClip(DailyQuestPopup.NewQuestEnterStateName, TodaySeconds).AddScale("", grow, grow));
        var shrink = AnimationCurve.EaseInOut(0f, 1f, TodaySeconds, 0f);
        // The event comes at 0.38 s of 0.4 s, before the transition leaves the state, so the
        // request for the new panel goes out while the old one is almost invisible.
        var exit = machine.AddState(DailyQuestPopup.NewQuestExitStateName,
            new AnimationClip(DailyQuestPopup.NewQuestExitStateName, TodaySeconds).AddScale("", shrink, shrink)
                .AddEvent(TodaySeconds * 0.95f, nameof(DailyQuestTodayContainer.OnTodayExitFinished)));
        machine.DefaultState = idle;
        enter.AddTransition(idle).AfterExitTime().WithDuration(0f);
        // The exit leads straight into the entrance, so the panel rebuilt at the end of the exit
        // grows in without another call to Play.
        exit.AddTransition(enter).AfterExitTime().WithDuration(0f);
        return controller;
    }

    private static AnimatorController KidGraph()
    {
        var controller = new AnimatorController("DailyQuestKid");
        var machine = controller.StateMachine;
        // Starts and ends at scale 1, so the loop has no jump; halfway, at 0.6 s, the face is 8
        // percent larger.
        var bob = AnimationCurve.Polyline((0f, 1f), (0.6f, 1.08f), (1.2f, 1f));
        var loop = machine.AddState(DailyQuestPopup.KidNormalStateName, new AnimationClip(DailyQuestPopup.KidNormalStateName, 1.2f, loop: true).AddScale("", bob, bob));
        var droop = AnimationCurve.Polyline((0f, -8f), (1f, -12f), (2f, -8f));
        // No transition joins the two states: DailyQuestPopup switches between them with Play and
        // the hashes of these names. The tilt swings between -8 and -12 and ends where it began.
        machine.AddState(DailyQuestPopup.KidSadStateName, new AnimationClip(DailyQuestPopup.KidSadStateName, 2f, loop: true).AddRotation("", droop));
        machine.DefaultState = loop;
        return controller;
    }

    private static AnimatorController ButtonGraph()
    {
        var controller = new AnimatorController("DailyQuestButton");
        controller.AddParameter(DailyQuestHudButton.ActiveTriggerName, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(DailyQuestHudButton.DisableTriggerName, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        // Turns the pip off at time zero, so it is hidden from the start and again when the
        // disable trigger leads back here.
        var idle = machine.AddState("Idle", new AnimationClip("Idle", 0.1f).AddActive(PipName, (0f, false)));
        // The pip swells to 1.3 at 0.4 s, is back at 1 by 0.8 s and rests until 1.6 s, which
        // leaves a pause between beats.
        var pulse = AnimationCurve.Polyline((0f, 1f), (0.4f, 1.3f), (0.8f, 1f), (1.6f, 1f));
        // The event at time zero fires once per loop, so the pip's sound is asked for every 1.6
        // seconds while this state lasts.
        var active = machine.AddState("Active", new AnimationClip("Active", 1.6f, loop: true)
            .AddActive(PipName, (0f, true)).AddScale(PipName, pulse, pulse).AddEvent(0f, nameof(DailyQuestHudButton.ShotPipSound)));
        machine.DefaultState = idle;
        Go(idle, active, DailyQuestHudButton.ActiveTriggerName);
        Go(active, idle, DailyQuestHudButton.DisableTriggerName);
        return controller;
    }
}
