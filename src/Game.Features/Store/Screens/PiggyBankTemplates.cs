using Engine.Maths;
using Game.Core.LiveEvents.View;
using Game.Features.Store.Look;

namespace Game.Features.Store.Screens;

/// <summary>
/// The code-built piggy-bank screens: the event, info and win popups and the coin store's bank row. The pig is
/// drawn (<see cref="PiggyArt"/>) on a clear plate whose graph has one state per trigger; the puff plays on a layer of its own over the pig's state.
/// </summary>
public static class PiggyBankTemplates
{
    public const string EventPopupPath = "Popups/PiggyBankEvent";
    public const string InfoPopupPath = "Popups/PiggyBankInfo";
    public const string WinPopupPath = "Popups/PiggyBankWin";
    public const string StoreRow = "PiggyBankEntry";
    public const string RowPath = StorePopup.EntriesFolder + StoreRow;
    public const string TitleKey = "event_piggy_bank_popup_title";
    public const string InfoDescriptionKey = "event_piggy_bank_info_description";
    public const string InfoNormalKey = "event_piggy_bank_info_normal_level";
    public const string InfoHardKey = "event_piggy_bank_info_hard_level";
    public const string InfoButtonKey = "event_piggy_bank_popup_info";
    public const string RowTitleKey = "event_piggy_bank_store_title";
    public const string PuffLayer = "Puff";
    public const float StateSeconds = 0.5f;

    public static readonly Color Pink = StorePalette.PiggyPink;
    public static readonly Color Hammer = StorePalette.PiggyHammer;

    /// <summary>The store row's face: a pale pink, so the pink pig on it shows its body and not only its darker parts.</summary>
    public static readonly Color RowFace = Color.Lerp(Pink, Palette.Card, 0.65f);

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        templates.RegisterIfMissing(EventPopupPath, () => EventPopup(runtime).SceneObject);
        templates.RegisterIfMissing(InfoPopupPath, () => InfoPopup(runtime).SceneObject);
        templates.RegisterIfMissing(WinPopupPath, () => WinPopup(runtime).SceneObject);
        templates.RegisterIfMissing(RowPath, () => Row(runtime).SceneObject);
    }

    /// <summary>Title, the pig over its progress bar, the saved coins, the description, buy or its dimmed twin, info and close.</summary>
    public static PiggyBankEventPopup EventPopup(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<PiggyBankEventPopup>(runtime, "PiggyBankEventPopup", PopupKit.CardLeft, 0.18f, PopupKit.CardRight, 0.82f);
        Band(card);
        (popup.piggyContainer, popup.piggyAnimator) = Pig(card, 0.3f, 0.12f, 0.7f, 0.42f, true);
        popup.progressBarAnchor = Bar(card, 0.12f, 0.43f, 0.88f, 0.47f);
        popup.coinsText = PopupKit.Plain(card, "Coins", 0.1f, 0.48f, 0.9f, 0.56f, 30);
        popup.descriptionText = PopupKit.Translated(card, "Description", "", 0.06f, 0.57f, 0.94f, 0.72f, 20);
        (popup.buyButton, popup.disabledbuyButton, popup.priceText) = BuyButtons(card, popup.OnBuy, 0.74f, 0.84f);
        Controls.ButtonAt(card, "InfoButton", InfoButtonKey, Tone.Primary, 0.06f, 0.87f, 0.46f, 0.97f, 56f).Button.OnClick.AddListener(popup.OnInfo);
        Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.54f, 0.87f, 0.94f, 0.97f, 56f).Button.OnClick.AddListener(popup.Close);
        popup.coinsPanel = StoreTemplates.Grant(popup.SceneObject);
        return popup;
    }

    /// <summary>How the bank works, with what a normal and a hard level add to it.</summary>
    public static PiggyBankInfoPopup InfoPopup(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<PiggyBankInfoPopup>(runtime, "PiggyBankInfoPopup", Pink);
        PopupKit.Translated(card, "Title", TitleKey, 0.05f, 0.02f, 0.95f, 0.2f, 28);
        popup.descriptionText = PopupKit.Translated(card, "Description", InfoDescriptionKey, 0.05f, 0.24f, 0.95f, 0.46f, 20);
        PopupKit.Translated(card, "NormalCaption", InfoNormalKey, 0.05f, 0.48f, 0.5f, 0.6f, 20);
        popup.v1NormalRewardCoins = PopupKit.Plain(card, "NormalCoins", 0.5f, 0.48f, 0.95f, 0.6f, 24);
        PopupKit.Translated(card, "HardCaption", InfoHardKey, 0.05f, 0.61f, 0.5f, 0.73f, 20);
        popup.v1HardRewardCoins = PopupKit.Plain(card, "HardCoins", 0.5f, 0.61f, 0.95f, 0.73f, 24);
        Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, 56f).Button.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>The pig filling, the counted coins, the text of a breakable bank, the hammer and buy button, and close.</summary>
    public static PiggyBankWinPopup WinPopup(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<PiggyBankWinPopup>(runtime, "PiggyBankWinPopup", PopupKit.CardLeft, 0.2f, PopupKit.CardRight, 0.8f);
        Band(card);
        (popup.piggyContainer, popup.piggyAnimator) = Pig(card, 0.3f, 0.13f, 0.7f, 0.45f, false);
        popup.hammer = UiLayout.Panel(card, "Hammer", 0.72f, 0.15f, 0.84f, 0.4f, Hammer, 6f).SceneObject;
        popup.hammer.SetActive(false);
        popup.coinsText = PopupKit.Plain(card, "Coins", 0.1f, 0.47f, 0.9f, 0.56f, 30);
        popup.mainText = PopupKit.Translated(card, "MainText", "", 0.06f, 0.57f, 0.94f, 0.72f, 20);
        (popup.buyButton, popup.disabledbuyButton, popup.priceText) = BuyButtons(card, popup.OnBuy, 0.74f, 0.85f);
        var close = Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.3f, 0.87f, 0.7f, 0.97f, 56f).Button;
        close.OnClick.AddListener(popup.Close);
        popup.closeButton = close.SceneObject;
        popup.OnPressBuy.AddListener(() => popup.closeButton?.SetActive(false));
        popup.coinsPanel = StoreTemplates.Grant(popup.SceneObject);
        return popup;
    }

    /// <summary>The coin store's first row: title and time left, the small pig with the saved coins, and the price.</summary>
    public static PiggyBankStoreEntry Row(EngineRuntime runtime)
    {
        var root = PopupKit.ListRow(runtime, StoreRow, RowFace, StoreTemplates.RowHeight);
        var entry = root.AddComponent<PiggyBankStoreEntry>();
        PopupKit.Translated(root, "Title", RowTitleKey, 0.02f, 0.05f, 0.4f, 0.45f, 22);
        entry.liveTimer = PopupKit.Translated(root, "LiveTimer", "", 0.02f, 0.55f, 0.4f, 0.95f, 18);
        // About as wide as tall on a row of the store's width, so the pig keeps its round body.
        var pig = UiLayout.Panel(root, "Pig", 0.42f, 0.28f, 0.56f, 0.72f, Palette.Untinted with { A = 0f }, 30f).SceneObject;
        PiggyArt.Draw(pig);
        entry.entryAnimator = pig.AddComponent<Animator>();
        entry.entryAnimator.RuntimeAnimatorController = Graph("PiggyBankRow", PiggyBankAnimations.StoreStates, puff: false);
        entry.coinsText = PopupKit.Plain(root, "Coins", 0.56f, 0.1f, 0.7f, 0.9f, 24);
        var buy = Controls.ButtonAt(root, "BuyButton", "", Tone.Positive, 0.72f, 0.25f, 0.97f, 0.75f, 56f).Button;
        entry.priceText = PopupKit.Plain(buy.SceneObject, "Price", 0f, 0f, 1f, 1f, 22);
        entry.priceText.Color = Palette.InkOnColor;
        buy.OnClick.AddListener(entry.OnBuy);
        return entry;
    }

    /// <summary>A graph with one state per trigger, each reached from any state at once; with the puff on a layer of its own.</summary>
    public static AnimatorController Graph(string name, IReadOnlyList<string> triggers, bool puff)
    {
        ArgumentNullException.ThrowIfNull(triggers);
        var controller = new AnimatorController(name);
        AddStates(controller, controller.StateMachine, triggers);
        if (puff)
        {
            AddStates(controller, controller.AddLayer(PuffLayer).StateMachine, [PiggyBankAnimations.PiggyPuff]);
        }

        return controller;
    }

    private static void AddStates(AnimatorController controller, AnimatorStateMachine machine, IReadOnlyList<string> triggers)
    {
        machine.DefaultState = machine.AddState("Empty");
        foreach (var trigger in triggers)
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            var state = machine.AddState(trigger, new AnimationClip(trigger, StateSeconds));
            var transition = machine.AddAnyStateTransition(state).When(trigger).WithDuration(0f);
            transition.HasExitTime = false;
        }
    }

    private static void Band(SceneObject card)
    {
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.1f, Pink, 16f);
        PopupKit.Translated(card, "Title", TitleKey, 0.05f, 0.01f, 0.95f, 0.09f, 28);
    }

    private static (SceneObject Container, Animator Animator) Pig(SceneObject card, float left, float top, float right, float bottom, bool puff)
    {
        var container = UiLayout.Element(card, "PiggyContainer", left, top, right, bottom);
        // The animated figure is the drawn pig; its own plate stays clear.
        var pig = UiLayout.Panel(container, "Pig", 0f, 0f, 1f, 1f, Pink with { A = 0f }, 60f).SceneObject;
        PiggyArt.Draw(pig);
        var animator = pig.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Graph("Piggy", PiggyBankAnimations.PiggyStates, puff);
        return (container, animator);
    }

    // The coins saved against the bank's most, the most written at the bar's end.
    private static SceneObject Bar(SceneObject card, float left, float top, float right, float bottom)
    {
        var anchor = UiLayout.Element(card, "ProgressBarAnchor", left, top, right, bottom);
        var track = UiLayout.Panel(anchor, "ProgressBar", 0f, 0f, 0.82f, 1f, LiveEventPopupLayout.Track, 6f);
        var bar = track.SceneObject.AddComponent<PiggyBankProgressBar>();
        var fill = UiLayout.Panel(track.SceneObject, "Fill", 0f, 0f, 1f, 1f, PopupKit.Gold, 6f);
        (fill.Type, fill.FillMethod, fill.FillOrigin, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0, 0f);
        bar.progressBar = fill;
        bar.coinText = PopupKit.Plain(anchor, "MostCoins", 0.84f, -0.6f, 1f, 1.6f, 18);
        return anchor;
    }

    private static (SceneObject Buy, SceneObject Disabled, Text Price) BuyButtons(SceneObject card, Action onBuy, float top, float bottom)
    {
        var buy = Controls.ButtonAt(card, "BuyButton", "", Tone.Positive, 0.25f, top, 0.75f, bottom, 56f).Button;
        buy.OnClick.AddListener(onBuy);
        var price = PopupKit.Plain(buy.SceneObject, "Price", 0f, 0f, 1f, 1f, 24);
        price.Color = Palette.InkOnColor;
        buy.SceneObject.SetActive(false);
        var disabled = UiLayout.Panel(card, "DisabledBuyButton", 0.25f, top, 0.75f, bottom, PopupKit.Dim, 24f).SceneObject;
        return (buy.SceneObject, disabled, price);
    }
}
