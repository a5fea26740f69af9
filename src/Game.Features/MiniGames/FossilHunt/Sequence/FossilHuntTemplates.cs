/*
 * Builds the fossil popup and the collected fossil's scene object in code and registers both as
 * factories under fixed paths. Popup lays the elements of all states over each other on one card,
 * wires the buttons to the popup's inherited actions and leaves it to FossilHuntPopup.Display to
 * pick what is visible. Sequence makes a plain sprite and attaches the FossilHuntSequenceHandler
 * that runs the hunt from there.
 */
using Engine.Maths;
using Game.Gameplay.Board.Definitions;
using Game.Features.MiniGames.FossilHunt.Look;

namespace Game.Features.MiniGames.FossilHunt.Sequence;

/// <summary>The fossil popup and the collected fossil's sequence object, built in code unless a scene registered its own.</summary>
public static class FossilHuntTemplates
{
    public const string PopupPath = "Popups/FossilHuntPopup";
    /// <summary>
    /// FossilHuntPopHandler instantiates the sequence by this path when no template of its own is
    /// set, so both uses must keep the same key.
    /// </summary>
    public const string SequencePath = "Fossil/FossilCollected";

    private static readonly Color Coins = FossilHuntPalette.Coins;
    private static readonly Color Info = Palette.Primary;
    private static readonly Color Fossil = FossilHuntPalette.Fossil;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // FossilHuntFeature calls Register for each level, so a path that is already taken has to
        // be left alone.
        runtime.Templates.RegisterIfMissing(PopupPath, () => Popup(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(SequencePath, () => Sequence(runtime));
    }

    public static FossilHuntPopup Popup(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<FossilHuntPopup>(runtime, "FossilHuntPopup", PopupKit.OtherBand);
        popup.consumeFossilHeader = Header(card, "ConsumeFossilHeader", FossilHuntPalette.ConsumeHeader);
        popup.fossilCleanseHeader = Header(card, "FossilCleanseHeader", FossilHuntPalette.CleanseHeader);
        popup.fossilCleanseErrorHeader = Header(card, "FossilCleanseErrorHeader", FossilHuntPalette.CleanseErrorHeader);
        popup.adSuccessHeader = Header(card, "AdSuccessHeader", FossilHuntPalette.AdSuccessHeader);
        popup.fossilCleanseCancelHeader = Header(card, "FossilCleanseCancelHeader", FossilHuntPalette.CleanseCancelHeader);
        popup.finalCleanseHeader = Header(card, "FinalCleanseHeader", FossilHuntPalette.FinalCleanseHeader);
        // Starts at 0.07 to clear the header tab, which ends at 0.05.
        popup.titleText = PopupKit.Plain(card, "Title", 0.07f, 0.02f, 0.93f, 0.2f, 30);
        popup.primaryText = Wrapped(PopupKit.Plain(card, "PrimaryText", 0.06f, 0.26f, 0.82f, 0.5f, 24));
        popup.secondaryText = Wrapped(PopupKit.Plain(card, "SecondaryText", 0.06f, 0.52f, 0.94f, 0.72f, 20));
        // Both help buttons take the same spot, 0.85 to 0.96, just right of the primary text that
        // ends at 0.82. Display shows the first for Consume and the second for the two cleanse
        // offers.
        popup.btnInfo = Small(card, "InfoButton", popup.ShowHelp);
        popup.btnInfoQuestionMark = Small(card, "InfoQuestionMarkButton", popup.ShowHelp);
        popup.btnConsume = Action(card, popup, "ConsumeButton", "fossil_popup_button_consume", PopupTemplate.Go);
        popup.btnClean = Action(card, popup, "CleanButton", "fossil_popup_button_clean", PopupTemplate.Go);
        // Built without a text key, as its caption is the price that Setup writes, and therefore
        // wired by hand instead of through Action.
        popup.btnCleanWithCoins = UiLayout.Button(card, "CleanWithCoinsButton", "", 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, Coins, 24);
        popup.btnCleanWithCoins.OnClick.AddListener(popup.Affirmative);
        // Relies on UiLayout.Button naming its label "Caption"; under another name the lookup
        // finds nothing and building the popup fails here.
        popup.coinPriceLabel = popup.btnCleanWithCoins.SceneObject.FindChild("Caption")!.GetComponent<Text>();
        popup.btnClaim = Action(card, popup, "ClaimButton", "fossil_popup_button_claim", PopupTemplate.Go);
        popup.btnOk = Action(card, popup, "OkButton", "fossil_popup_button_ok", PopupTemplate.Go);
        // Sits in the right half of the foot, 0.54 to 0.92, beside the shared slot of the
        // affirmative buttons, so it can be shown together with any of them.
        popup.btnClose = PopupKit.Button(card, "CloseButton", "popup_close", 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24);
        popup.btnClose.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>The collected fossil over the board, with the behaviour that drives its popups.</summary>
    public static SceneObject Sequence(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "FossilCollected");
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(SpriteShape.RoundedRect, new Vector2(0.9f, 0.5f), cornerRadius: 0.12f, name: "FossilCollected");
        renderer.Color = Fossil;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        // Draws the fossil above sprites of the bubbles' layer that have an order below 5.
        renderer.SortingOrder = 5;
        // Added here so that FossilHuntPopHandler finds it and can set levelFinished on it, which
        // the handler's Start reads to decide whether to listen for the win.
        root.AddComponent<FossilHuntSequenceHandler>();
        return root;
    }

    private static SceneObject Header(SceneObject card, string name, Color color)
    {
        // A tab at the band's left end, so the band keeps the level flow's plain look.
        var header = UiLayout.Decor(card, name, 0f, 0f, 0.05f, PopupKit.BandBottom, color, 16f);
        // All headers share one place and start hidden; Display switches on the one that fits the
        // state.
        header.SceneObject.SetActive(false);
        return header.SceneObject;
    }

    /// <summary>
    /// Returns the text it was given, so the call can wrap the creation inside an assignment.
    /// </summary>
    private static Text Wrapped(Text text)
    {
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    private static Button Small(SceneObject card, string name, Action onClick)
    {
        var button = UiLayout.Button(card, name, "?", 0.85f, 0.27f, 0.96f, 0.45f, Info, 26);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Each button made here takes the same left foot slot, 0.08 to 0.46, as the coin button does.
    /// That works because Display shows exactly one of them per state. They also share the
    /// Affirmative handler, so the effect of a press comes from the configuration's affirmative
    /// actions.
    /// </summary>
    private static Button Action(SceneObject card, FossilHuntPopup popup, string name, string key, Color color)
    {
        var button = PopupKit.Button(card, name, key, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, color, 24);
        button.OnClick.AddListener(popup.Affirmative);
        return button;
    }
}
