/*
 * Builds the trophy popup in code and registers it as a template under its popup path. Register
 * stores a factory around Build, which lays out the card and fills the popup's fields, button
 * handlers, text keys and sounds. Build calls BigStamp for the stamp object, whose animator runs
 * the graph from StampGraph. Clips find their targets by child name and their callbacks by method
 * name, so the names in BigStamp and StampGraph have to agree.
 */
using Engine.Maths;
using static Game.Features.Quests.DailyQuest.View.DailyQuestCalendarTemplates;
using Game.Features.Quests.Look;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>
/// The trophy popup, built in code: the seal counter, the big stamp, the closing message and the claim button.
/// The stamp's "Completed" clip stamps down, reports the full stamp, shows the completed message and then the
/// button; its "Uncompleted" clip greys the stamp, shows the incomplete message and then the button. Neither
/// reports the stamp's end: the today panel below takes that for its own stamp.
/// </summary>
public static class DailyQuestTrophyTemplates
{
    public const string PopupPath = "Popups/DailyQuestTrophy";
    public const string StampName = "BigStamp";
    public const string StampIdleState = "Waiting";
    public const string StampedState = "Stamped";
    /// <summary>
    /// Length of both stamp clips. Their last event sits at 1, so the length has to stay above that
    /// for the claim button to appear.
    /// </summary>
    public const float StampSeconds = 1.2f;

    public const string TitleKey = "popup_quest_trophy_title";
    public const string ClaimKey = "popup_quest_trophy_claim";
    public const string ContinueKey = "popup_quest_trophy_continue";
    public const string CompletedTitleKey = "popup_quest_trophy_completed_title";
    public const string CompletedMessageKey = "popup_quest_trophy_completed_message";
    public const string UncompletedTitleKey = "popup_quest_trophy_uncompleted_title";
    public const string UncompletedMessageKey = "popup_quest_trophy_uncompleted_message";

    private static readonly Color Lost = QuestsPalette.Lost;

    /// <summary>
    /// Hands over a factory, so the popup is built when the template is wanted. A template already
    /// registered under the path is kept.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(PopupPath, () => Build(runtime).SceneObject);
    }

    /// <summary>
    /// The four fractions place each part in its parent. On the card the vertical bands follow one
    /// another: title to 0.12, counter 0.14 to 0.26, stamp 0.27 to 0.6, message 0.62 to 0.82,
    /// buttons 0.84 to 0.96.
    /// </summary>
    public static DailyQuestTrophyPopup Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<DailyQuestTrophyPopup>(runtime, "DailyQuestTrophyPopup", PopupKit.Gold);
        PopupKit.Translated(card, "Title", TitleKey, 0.05f, 0.01f, 0.95f, 0.12f, 30);
        popup.fullSealsCounter = PopupKit.Translated(card, "FullSealsCounter", "", 0.3f, 0.14f, 0.7f, 0.26f, 34);
        popup.stampFinalAnimation = BigStamp(card, popup);

        // Both closing texts are children of this element, so the popup can show or hide them
        // through trophyMessage alone.
        var message = UiLayout.Element(card, "TrophyMessage", 0.05f, 0.62f, 0.95f, 0.82f);
        popup.finalTextTitle = PopupKit.Translated(message, "FinalTitle", "", 0f, 0f, 1f, 0.45f, 26);
        popup.finalTextMessage = PopupKit.Translated(message, "FinalMessage", "", 0f, 0.45f, 1f, 1f, 20);
        popup.trophyMessage = message;
        var claim = PopupKit.Button(card, "ClaimButton", ClaimKey, 0.3f, 0.84f, 0.7f, 0.96f, PopupTemplate.Go, 26);
        claim.OnClick.AddListener(popup.Affirmative);
        popup.claimButton = claim.SceneObject;
        // Shown again after its count, the popup has no claim button: it is left through this one.
        var close = PopupKit.Button(card, "CloseButton", "popup_close", 0.3f, 0.84f, 0.7f, 0.96f, PopupTemplate.Leave, 24);
        close.OnClick.AddListener(popup.Close);
        popup.closeButton = close.SceneObject;
        // It fills the same rectangle as the claim button, so the two must not be active together;
        // it starts hidden.
        close.SceneObject.SetActive(false);

        (popup.claimLocalizationKey, popup.continueLocalizationKey) = (ClaimKey, ContinueKey);
        (popup.finalTitleCompletedLocalizationKey, popup.finalMessageCompletedLocalizationKey) = (CompletedTitleKey, CompletedMessageKey);
        (popup.finalTitleUncompletedLocalizationKey, popup.finalMessageUncompletedLocalizationKey) = (UncompletedTitleKey, UncompletedMessageKey);
        (popup.sndStampsTally, popup.sndStampFullStompBig) = (Sound("Sounds/UIClick"), Sound("Sounds/ChestOpen"));
        (popup.sndCalendarCompleteRewardGetFanfare, popup.sndCalendarProgressLostFanfare) = (Sound("Sounds/StarPop"), Sound("Sounds/BalloonPop"));
        return popup;
    }

    private static Animator BigStamp(SceneObject card, DailyQuestTrophyPopup popup)
    {
        var stamp = UiLayout.Element(card, StampName, 0.3f, 0.27f, 0.7f, 0.6f);
        var body = UiLayout.Decor(stamp, SealBodyName, 0f, 0f, 1f, 1f, Seal, 200f);
        body.Shape = ImageShape.Circle;
        var faded = UiLayout.Panel(stamp, "Faded", 0f, 0f, 1f, 1f, Lost, 200f);
        (faded.RaycastTarget, faded.Shape) = (false, ImageShape.Circle);
        // Both faces start hidden and the idle state has no clip. The clip that plays switches its
        // own face on at time 0, and the other stays off.
        faded.SceneObject.SetActive(false);
        body.SceneObject.SetActive(false);
        stamp.AddComponent<DailyQuestStampDispatcher>();
        // The animator sits on the stamp while the message and button events are named after popup
        // methods, so this component holds the popup.
        stamp.AddComponent<DailyQuestTrophyStamp>().popup = popup;
        var animator = stamp.AddComponent<Animator>();
        animator.RuntimeAnimatorController = StampGraph();
        return animator;
    }

    private static AnimatorController StampGraph()
    {
        var controller = new AnimatorController("TrophyStamp");
        // Each trigger shares its name with the state and clip it starts; renaming one constant
        // renames all three.
        controller.AddParameter(DailyQuestTrophyPopup.CompletedStampName, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(DailyQuestTrophyPopup.UncompletedStampName, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState(StampIdleState);
        // The scale falls from 3 to 0.9 at 0.35, then settles at 1 by 0.5; halfway down, at 0.175,
        // it is 1.95. The full-stamp event is set at 0.35, the moment of impact.
        var stomp = AnimationCurve.Polyline((0f, 3f), (0.35f, 0.9f), (0.5f, 1f));
        var completed = machine.AddState(DailyQuestTrophyPopup.CompletedStampName, new AnimationClip(DailyQuestTrophyPopup.CompletedStampName, StampSeconds)
            .AddScale(SealBodyName, stomp, stomp)
            .AddActive(SealBodyName, (0f, true))
            .AddEvent(0.35f, nameof(DailyQuestStampDispatcher.OnFullStampAnimationPlaced))
            .AddEvent(0.6f, nameof(DailyQuestTrophyPopup.ShowCompletedMessage))
            .AddEvent(1f, nameof(DailyQuestTrophyPopup.ShowClaimButton)));
        // A softer landing, from 1.4 to 1 without going below 1. The message event at 0.5 comes as
        // the scale settles.
        var sink = AnimationCurve.EaseInOut(0f, 1.4f, 0.5f, 1f);
        var uncompleted = machine.AddState(DailyQuestTrophyPopup.UncompletedStampName, new AnimationClip(DailyQuestTrophyPopup.UncompletedStampName, StampSeconds)
            .AddScale("Faded", sink, sink)
            .AddActive("Faded", (0f, true))
            .AddEvent(0.5f, nameof(DailyQuestTrophyPopup.ShowUnCompletedMessage))
            .AddEvent(1f, nameof(DailyQuestTrophyPopup.ShowClaimButton)));
        var stamped = machine.AddState(StampedState);
        machine.DefaultState = idle;
        // Without an exit time the trigger acts at once instead of waiting for the idle state to
        // run out.
        idle.AddTransition(completed).When(DailyQuestTrophyPopup.CompletedStampName).WithDuration(0f).HasExitTime = false;
        idle.AddTransition(uncompleted).When(DailyQuestTrophyPopup.UncompletedStampName).WithDuration(0f).HasExitTime = false;
        // Both clips end in the stamped state, which has no transition out, so an animator stamps
        // once and the events are not repeated.
        completed.AddTransition(stamped).AfterExitTime().WithDuration(0f);
        uncompleted.AddTransition(stamped).AfterExitTime().WithDuration(0f);
        return controller;
    }
}
