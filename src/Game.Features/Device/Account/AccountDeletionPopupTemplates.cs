/*
 * Builds the two later popups of the deletion flow and registers them as templates by path. Both
 * start from the same PopupKit frame with the warning band and get two foot buttons through Foot.
 * The buttons only call methods of the popup; which popup comes next is decided by the
 * configuration that AccountDeletionViewController builds.
 */
using Engine.Maths;
using Game.Features.Device.Account.Look;

namespace Game.Features.Device.Account;

/// <summary>The code-built explanation and confirmation popups of the account deletion, on the level-flow card.</summary>
public static class AccountDeletionPopupTemplates
{
    public const string ExplanationPath = "Popups/AccountDeletionExplanationPopup";
    public const string ConfirmationPath = "Popups/AccountDeletionConfirmationPopup";
    public const string ExplanationKey = "account_deletion_explanation";
    public const string ConfirmKey = "account_deletion_confirm";

    private static readonly Color Warning = AccountDeletionPalette.WarningBand;

    /// <summary>A foot button at the smallest window: 0.38 of the level-flow card's width by 0.18 of its height.</summary>
    private static readonly Vector2 FootSize = new(172f, 62f);

    /// <summary>
    /// The factories run when a template is needed, not at registration, and a template already
    /// present under either path is kept.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(ExplanationPath, () => Explanation(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(ConfirmationPath, () => Confirmation(runtime).SceneObject);
    }

    public static AccountDeletionExplanationPopup Explanation(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<AccountDeletionExplanationPopup>(runtime, "AccountDeletionExplanationPopup", Warning);
        PopupKit.Translated(card, "Title", "account_deletion_request_title", 0.06f, 0.02f, 0.94f, 0.2f, 26);
        PopupKit.Translated(card, "Text", ExplanationKey, 0.06f, 0.24f, 0.94f, 0.72f, 18);
        popup.continueButton = Foot(card, "ContinueButton", "popup_continue", Tone.Primary, 0.08f);
        // Continue runs the configuration's affirmative actions, which in the flow enqueue the
        // confirmation.
        popup.continueButton.OnClick.AddListener(popup.Affirmative);
        popup.cancelButton = CloseButton(card, popup);
        return popup;
    }

    public static AccountDeletionConfirmationPopup Confirmation(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<AccountDeletionConfirmationPopup>(runtime, "AccountDeletionConfirmationPopup", Warning);
        // Title and text are plain rather than translated labels because the popup writes them
        // itself: Setup fills both, and after Display the number is appended to the text.
        popup.titleText = PopupKit.Plain(card, "Title", 0.06f, 0.02f, 0.94f, 0.2f, 26);
        popup.confirmationText = PopupKit.Plain(card, "Text", 0.06f, 0.23f, 0.94f, 0.56f, 18);
        // The text must wrap, since the translated warning can be wider than the card.
        popup.confirmationText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var box = UiLayout.Panel(card, "InputField", 0.25f, 0.58f, 0.75f, 0.72f, Palette.CardSunken, Radius.Small);
        var typed = UiLayout.Label(box.SceneObject, "Text", "", 0.05f, 0f, 0.95f, 1f, TypeScale.Size(TextRole.Body), Palette.Ink, TextAnchor.MiddleCenter);
        // The limit of 8 characters leaves room for the four digits to be typed; confirm is
        // enabled only by an exact match.
        popup.inputField = box.SceneObject.AddComponent<InputField>();
        (popup.inputField.TextComponent, popup.inputField.CharacterLimit) = (typed, 8);
        popup.confirmButton = Foot(card, "ConfirmButton", ConfirmKey, Tone.Danger, 0.08f);
        // Bound to Confirm, not to Affirmative as in the explanation: Confirm first checks that
        // the button is enabled, then also dispatches the confirmation event.
        popup.confirmButton.OnClick.AddListener(popup.Confirm);
        CloseButton(card, popup);
        return popup;
    }

    /// <summary>
    /// Shared by both popups; Close leads to the configuration's close actions, which take the
    /// player one warning back.
    /// </summary>
    private static Button CloseButton(SceneObject card, Game.Core.UI.Popup.Popup popup)
    {
        var button = Foot(card, "CloseButton", "popup_close", Tone.Neutral, 0.54f);
        button.OnClick.AddListener(popup.Close);
        return button;
    }

    /// <summary>
    /// Only the left edge differs between the buttons of a pair. With a width of 0.38, the first
    /// spans 0.08 to 0.46 and the close button 0.54 to 0.92, so the margins and the gap are 0.08
    /// each.
    /// </summary>
    private static Button Foot(SceneObject card, string name, string key, Tone tone, float left) =>
        Controls.ButtonIn(card, name, key, tone, left, PopupKit.FootTop, 0.38f, PopupKit.FootBottom - PopupKit.FootTop, FootSize).Button;
}
