using Engine.Maths;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The code-built popups of buying the premium pass: price, confirmation and completion.</summary>
public static class SeasonPassPurchaseTemplates
{
    public const string PurchasePath = "Popups/SeasonPassPurchasePopup";
    public const string ConfirmPath = "Popups/SeasonPassPurchaseConfirmPopup";
    public const string CompletePath = "Popups/SeasonPassPurchaseCompletePopup";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(PurchasePath, () => Purchase(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(ConfirmPath, () => Confirm(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(CompletePath, () => Complete(runtime).SceneObject);
    }

    /// <summary>Title, the rewards of the pass, the price on the buy button, and a close that returns to the main screen.</summary>
    public static Game.Core.UI.Popup.Popup Purchase(EngineRuntime runtime)
    {
        var (popup, card, controller) = Card<SeasonPassPurchasePopupController>(runtime, "SeasonPassPurchasePopup", "seasonpass_purchase", 0.36f);
        controller.immediateRewardsLayout = RewardRow(card);
        // The price comes from the store, so the button's caption is plain text rather than a translation.
        var back = Controls.Button(card, "BuyButton", "", Tone.Positive, new Vector2(Touch.MinTarget, 52f));
        Controls.Stretch(back.Root, 0.2f, 0.63f, 0.8f, 0.78f);
        back.Caption.SceneObject.Name = "Price";
        controller.price = back.Caption;
        var buy = back.Button;
        // Closed first: the store holds popup input while it sells, which would keep this popup on screen.
        buy.OnClick.AddListener(popup.Close);
        buy.OnClick.AddListener(controller.OnPurchaseClick);
        Leave(card, popup, "popup_close", controller.EnqueueMainPopup);
        return popup;
    }

    public static Game.Core.UI.Popup.Popup Confirm(EngineRuntime runtime)
    {
        var (popup, card, controller) = Card<SeasonPassPurchaseConfirmationPopupController>(runtime, "SeasonPassPurchaseConfirmPopup", "seasonpass_purchase_confirm", 0.6f);
        Leave(card, popup, "seasonpass_purchase_continue", controller.EnqueueCompletePopup);
        return popup;
    }

    public static Game.Core.UI.Popup.Popup Complete(EngineRuntime runtime)
    {
        var (popup, card, controller) = Card<SeasonPassPurchaseCompletePopupController>(runtime, "SeasonPassPurchaseCompletePopup", "seasonpass_purchase_complete", 0.36f);
        controller.immediateRewardsLayout = RewardRow(card);
        Leave(card, popup, "seasonpass_purchase_continue", controller.EnqueueMainPopup);
        return popup;
    }

    /// <summary>The card with its controller, the title "<paramref name="keys"/>_title" and the message "<paramref name="keys"/>_text" above <paramref name="messageBottom"/>.</summary>
    private static (Game.Core.UI.Popup.Popup Popup, SceneObject Card, T Controller) Card<T>(EngineRuntime runtime, string name, string keys, float messageBottom)
        where T : Behaviour, new()
    {
        var (popup, card) = PopupKit.Frame<Game.Core.UI.Popup.Popup>(runtime, name, PopupKit.Gold);
        var controller = card.AddComponent<T>();
        TypeScale.Style(PopupKit.Translated(card, "Title", keys + "_title", 0.05f, 0.03f, 0.95f, 0.15f, 28), TextRole.Heading, Palette.Ink);
        TypeScale.Style(PopupKit.Translated(card, "Message", keys + "_text", 0.05f, 0.17f, 0.95f, messageBottom, 20), TextRole.Label, Palette.InkMuted);
        return (popup, card, controller);
    }

    private static Transform RewardRow(SceneObject card)
    {
        var rewards = UiLayout.Element(card, "ImmediateRewards", 0.05f, 0.38f, 0.95f, 0.61f);
        var row = rewards.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth, row.ChildControlWidth, row.ChildControlHeight) = (8f, TextAnchor.MiddleCenter, false, false, false);
        return rewards.Transform;
    }

    /// <summary>The popup's leaving button: closes, then queues what comes next.</summary>
    /// <remarks>
    /// Closing first: a popup queued in front of one still showing puts that one aside, and a popup aside ignores
    /// its close, so it would come back after the next one, whose leaving would queue it again, endlessly.
    /// </remarks>
    private static void Leave(SceneObject card, Game.Core.UI.Popup.Popup popup, string key, Action next)
    {
        var button = Controls.ButtonAt(card, "LeaveButton", key, key == "popup_close" ? Tone.Neutral : Tone.Primary, 0.2f, 0.8f, 0.8f, 0.96f).Button;
        button.OnClick.AddListener(popup.Close);
        button.OnClick.AddListener(next);
    }
}
