/*
 * Assembles the ladder popup's whole scene tree in code and wires it to a SpellingBeeInfoPopup.
 * Build makes the popup and its card, then fills the card from the top down: header, both ladder
 * pages, the row of kids, the pin hint and the page buttons. PinHint and PageButtons store the
 * controls and animators they make in the popup's public fields, which is how the popup reaches
 * them later. Trigger and state names come from constants on the popup, while object paths are
 * plain strings that must match the names given to the objects here and in the page templates.
 */
using Engine.Maths;
using Game.Features.MiniGames.SpellingBee.Look;
using Game.Gameplay.MiniGames.SpellingBee;

namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>
/// The code-built ladder popup: the round of the round count and the difficulty, the two pages, the contest's
/// kids, the pin hint and its bubble, and the page, help and close buttons.
/// </summary>
public static class SpellingBeeInfoTemplates
{
    public const string FloorKey = "sb_popup_floor";
    public const string DifficultyKey = "sb_popup_difficulty";
    public const string PinHintKey = "sb_popup_next_pin";

    private static readonly Color Screen = SpellingBeePalette.Screen;
    private static readonly Color Button = Palette.Primary;

    /// <summary>
    /// Rectangles are given as left, top, right, bottom in fractions of the parent, with the top
    /// edge at 0, so the band from 0 to 0.14 is the card's header.
    /// </summary>
    public static SpellingBeeInfoPopup Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<SpellingBeeInfoPopup>(runtime, "SpellingBeeInfoPopup", 0.03f, 0.14f, 0.97f, 0.86f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.14f, SpellingBeePalette.Band, 16f);
        PopupKit.Translated(card, "Title", "sb_popup_title", 0.04f, 0.01f, 0.6f, 0.08f, 30);
        foreach (var difficulty in new[] { DailyQuestDifficultyType.Mellow, DailyQuestDifficultyType.Balanced, DailyQuestDifficultyType.Tough })
        {
            // The three labels share one key and one rectangle; the difficulty only picks the
            // object's name and the slot in txtFloor. All start hidden, because two shown together
            // would print over each other.
            var floor = PopupKit.Translated(card, "Floor" + difficulty, FloorKey, 0.04f, 0.08f, 0.5f, 0.13f, 22);
            floor.SceneObject.SetActive(false);
            popup.txtFloor[difficulty] = floor;
        }

        popup.txtDifficulty = PopupKit.Translated(card, "Difficulty", DifficultyKey, 0.5f, 0.08f, 0.84f, 0.13f, 22);
        var close = UiLayout.Button(card, "CloseButton", "X", 0.86f, 0.02f, 0.97f, 0.12f, PopupTemplate.Leave, 26);
        close.OnClick.AddListener(popup.Close);
        popup.closeButton = close.SceneObject;

        var screen = UiLayout.Panel(card, "Screen", 0.03f, 0.16f, 0.97f, 0.64f, Screen, 12f).SceneObject;
        SpellingBeePageTemplates.Build(screen, SpellingBeePopupConfig.PageType.Page1);
        var second = SpellingBeePageTemplates.Build(screen, SpellingBeePopupConfig.PageType.Page2);
        // Both pages fill the same screen panel, so the second is hidden and the popup starts on
        // the first.
        second.SceneObject.SetActive(false);
        // Node6 is the last of the page's seven nodes, counted from 0, and FinalReward is the mark
        // that carries the chest's animator. Only the second page's chest is looked up; if a name
        // in this path stops matching, the field is left null with no error.
        popup.animatorChest = second.SceneObject.FindChild("Node6/FinalReward")?.GetComponent<Animator>();
        SpellingBeeKidsTemplates.Build(card, 0.03f, 0.65f, 0.97f, 0.77f);
        PinHint(card, popup);
        PageButtons(card, popup);
        return popup;
    }

    private static void PinHint(SceneObject card, SpellingBeeInfoPopup popup)
    {
        var pin = Controls.TextButtonAt(card, "NextPinButton", "!", Tone.Danger, 0.04f, 0.79f, 0.14f, 0.87f, 56f).Button;
        popup.btnShowNexPinInfo = pin;
        var bubble = UiLayout.Panel(card, "PinBubble", 0.16f, 0.78f, 0.64f, 0.88f, Palette.Card, Radius.Large).SceneObject;
        // The animator sits on the bubble itself, so the clips use the empty path. The outro
        // switches the bubble off at 0.3 seconds, which is the clip's full length, so nothing else
        // in this animation has to hide it.
        bubble.AddComponent<Animator>().RuntimeAnimatorController = SpellingBeeAnimators.Triggered("PinBubble",
            (SpellingBeeInfoPopup.BUBBLE_INTRO_TRIGGER, SpellingBeeAnimators.Bounce("Intro", "", 0.3f, 1.1f)),
            (SpellingBeeInfoPopup.BUBBLE_OUTRO_TRIGGER, new AnimationClip("Outro", 0.3f).AddActive("", (0.3f, false))));
        popup.bubbleAnimator = bubble.GetComponent<Animator>();
        popup.bubbleText = PopupKit.Translated(bubble, "Text", PinHintKey, 0.04f, 0f, 0.96f, 1f, 22);
        // Hidden last, once its animator and text are in place, so the hint starts closed.
        bubble.SetActive(false);
    }

    // The page buttons lie in shadow until the ladder shows progress; each button carries its own, so a hidden help
    // button leaves no shadow of a button behind.
    private static void PageButtons(SceneObject card, SpellingBeeInfoPopup popup)
    {
        // The row holds both buttons and later the animator that shades them. Inside it the page
        // button takes the top 0.46 and the help button starts at 0.54, leaving a gap of 0.08 of
        // the row's height.
        var row = UiLayout.Element(card, "PageButtons", 0.66f, 0.79f, 0.97f, 0.97f);
        var change = PopupKit.Button(row, "ChangePageButton", "sb_popup_change_page", 0f, 0f, 1f, 0.46f, Button, 22);
        change.OnClick.AddListener(popup.ChangePage);
        change.SceneObject.AddComponent<Animator>().RuntimeAnimatorController =
            SpellingBeeAnimators.Triggered("TvButton", (SpellingBeeInfoPopup.TV_BUTTON_PRESS, SpellingBeeAnimators.Bounce("Press", "", 0.2f, 0.9f)));
        popup.changePageBtn = change;
        var help = PopupKit.Button(row, "HelpButton", "sb_popup_help", 0f, 0.54f, 1f, 1f, Button, 22);
        help.OnClick.AddListener(popup.ShowHelp);
        popup.helpBtn = help;
        // These paths are relative to the row, where the page animator sits. They must match the
        // two button names above and the name "Shadow" given in the loop below.
        string[] shadows = ["ChangePageButton/Shadow", "HelpButton/Shadow"];
        foreach (var button in new[] { change.SceneObject, help.SceneObject })
        {
            UiLayout.Decor(button, "Shadow", 0f, 0f, 1f, 1f, SpellingBeePalette.ButtonShade, 24f);
        }

        // Each clip sets both shadows at time 0, one clip to off and the other to on, so entering
        // either state fully undoes what the other one set.
        var lit = new AnimationClip("Left", 0.1f);
        var dark = new AnimationClip("Shadow", 0.1f);
        foreach (var path in shadows)
        {
            lit.AddActive(path, (0f, false));
            dark.AddActive(path, (0f, true));
        }

        var controller = new AnimatorController("SpellingBeeButtons");
        var left = controller.StateMachine.AddState(SpellingBeeInfoPopup.BUTTONS_WITH_CHEST_STATE, lit);
        controller.StateMachine.AddState(SpellingBeeInfoPopup.BUTTONS_WITH_SHADOW_STATE, dark);
        // The state without shadows is the default, so the buttons are lit unless the other state
        // is played on animatorPage.
        controller.StateMachine.DefaultState = left;
        popup.animatorPage = row.AddComponent<Animator>();
        popup.animatorPage.RuntimeAnimatorController = controller;
    }
}
