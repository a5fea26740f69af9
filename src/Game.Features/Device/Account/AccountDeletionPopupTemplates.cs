using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.UI.Layout;
using Game.Core.UI.Templates;
using Game.Core.UI.Widgets;

namespace Game.Features.Device.Account;

/// <summary>The code-built explanation and confirmation popups of the account deletion, on the level-flow card.</summary>
public static class AccountDeletionPopupTemplates
{
    public const string ExplanationPath = "Popups/AccountDeletionExplanationPopup";
    public const string ConfirmationPath = "Popups/AccountDeletionConfirmationPopup";
    public const string ExplanationKey = "account_deletion_explanation";
    public const string ConfirmKey = "account_deletion_confirm";

    private static readonly Color Warning = Color.FromBytes(230, 140, 120);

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
        popup.continueButton = PopupKit.Button(card, "ContinueButton", "popup_continue", 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 24);
        popup.continueButton.OnClick.AddListener(popup.Affirmative);
        popup.cancelButton = CloseButton(card, popup);
        return popup;
    }

    public static AccountDeletionConfirmationPopup Confirmation(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<AccountDeletionConfirmationPopup>(runtime, "AccountDeletionConfirmationPopup", Warning);
        popup.titleText = PopupKit.Plain(card, "Title", 0.06f, 0.02f, 0.94f, 0.2f, 26);
        popup.confirmationText = PopupKit.Plain(card, "Text", 0.06f, 0.23f, 0.94f, 0.56f, 18);
        popup.confirmationText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var box = UiLayout.Panel(card, "InputField", 0.25f, 0.58f, 0.75f, 0.72f, Color.White, 8f);
        var typed = UiLayout.Label(box.SceneObject, "Text", "", 0.05f, 0f, 0.95f, 1f, 24, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        popup.inputField = box.SceneObject.AddComponent<InputField>();
        (popup.inputField.TextComponent, popup.inputField.CharacterLimit) = (typed, 8);
        popup.confirmButton = PopupKit.Button(card, "ConfirmButton", ConfirmKey, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, Warning, 22);
        popup.confirmButton.OnClick.AddListener(popup.Confirm);
        CloseButton(card, popup);
        return popup;
    }

    private static Button CloseButton(SceneObject card, Game.Core.UI.Popup.Popup popup)
    {
        var button = PopupKit.Button(card, "CloseButton", "popup_close", 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24);
        button.OnClick.AddListener(popup.Close);
        return button;
    }
}
