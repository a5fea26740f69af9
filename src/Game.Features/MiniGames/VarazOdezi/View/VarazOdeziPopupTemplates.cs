/*
 * Builds the scene trees of the progress bar popup, its point, its check mark and the help popup,
 * and registers a factory for each under its template path. Register only hands over the
 * factories, so a tree is built when its template is asked for. ProgressBar loads the point and
 * the check mark by the same paths Register uses, which ties the bar to that registration. The
 * popup then instantiates one point per step of the loop inside the "Bar" element and drives each
 * through VarazOdeziProgressBarPoint. Marks, fills and offers all start hidden, and the popup or
 * the point's status decides what appears.
 */
using Engine.Maths;
using Game.Features.MiniGames.VarazOdezi.Look;

namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>The brave birds' bar popup with its points and check mark, and their help popup, built in code.</summary>
public static class VarazOdeziPopupTemplates
{
    /// <summary>Where the bar lies on the popup's card, as fractions of it from the top left.</summary>
    public const float BarLeft = 0.06f;
    /// <summary>
    /// Top and bottom count downwards from the card's upper edge, so the bar takes 0.58 - 0.44 =
    /// 0.14 of the card's height, between the body text ending at 0.42 and the offers starting at
    /// 0.6.
    /// </summary>
    public const float BarTop = 0.44f;
    public const float BarRight = 0.94f;
    public const float BarBottom = 0.58f;

    public static readonly Color Band = VarazOdeziPalette.Band;
    public static readonly Color EmptyPoint = VarazOdeziPalette.EmptyPoint;
    public static readonly Color Mark = VarazOdeziPalette.Mark;
    public static readonly Color Check = VarazOdeziPalette.Check;
    private static readonly Color Coins = Palette.Gold;
    private static readonly Color Advert = Palette.Primary;
    /// <summary>
    /// Used both as the end of the growth curve and as the length of the clip, so the bird reaches
    /// full size just as the clip ends.
    /// </summary>
    private const float FillSeconds = 0.25f;

    // A point's bird, in units: ten points still fit the bar side by side.
    private const float PointBird = 44f;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Templates.RegisterIfMissing(VarazOdeziTemplates.ProgressBarPath, () => ProgressBar(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(VarazOdeziTemplates.HelpPath, () => Help(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(VarazOdeziTemplates.PointPath, () => Point(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(VarazOdeziTemplates.CheckMarkPath, () => CheckMark(runtime));
        VarazOdeziAreYouSureTemplate.Register(runtime);
    }

    public static VarazOdeziProgressBarPopup ProgressBar(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<VarazOdeziProgressBarPopup>(runtime, "VarazOdeziProgressBar", Band);
        PopupKit.Translated(card, "Title", "bb_progressbar_popup_title", 0.05f, 0.02f, 0.7f, 0.2f, 30);
        UiLayout.Button(card, "HelpButton", "?", 0.86f, 0.03f, 0.96f, 0.19f, Advert, 28).OnClick.AddListener(popup.ShowHelp);
        var remaining = UiLayout.Panel(card, "Remaining", 0.7f, 0.04f, 0.84f, 0.18f, Palette.Card, 12f);
        popup.txtRemainingBirds = PopupKit.Plain(remaining.SceneObject, "Count", 0f, 0f, 1f, 1f, 24);
        // SetAllTexts chooses the sentence at each display from the service's state; only its
        // place and size are settled here.
        popup.txtBody = PopupKit.Translated(card, "Body", "", 0.05f, 0.24f, 0.95f, 0.42f, 22);
        popup.pointsParent = UiLayout.Element(card, "Bar", BarLeft, BarTop, BarRight, BarBottom);
        // These must stay the paths given to Register, or the popup gets no point template and
        // BuildBar leaves the bar empty.
        popup.templatePoint = Resources.Load<TemplateAsset>(VarazOdeziTemplates.PointPath);
        popup.templateCheckMark = Resources.Load<TemplateAsset>(VarazOdeziTemplates.CheckMarkPath);
        // The free offer spans 0.3 to 0.7 and overlaps both the coin offer (0.08 to 0.46) and the
        // advert offer (0.54 to 0.92) in the same band. The popup therefore shows either the free
        // one or the other two, never a mix.
        var free = Offer(card, "FreeButton", 0.3f, 0.7f, PopupTemplate.Go, popup.OnClickFreeBird);
        (popup.btnFree, popup.txtFreeBirdsButtonCount) = (free.SceneObject, Caption(free));
        var buy = Offer(card, "BuyButton", 0.08f, 0.46f, Coins, popup.OnClickBuyBirdsWithCoins);
        (popup.btnBuy, popup.txtBuyButtonPrice) = (buy.SceneObject, Caption(buy));
        var advert = Offer(card, "AdButton", 0.54f, 0.92f, Advert, popup.OnClickBuyBirdsWithAd);
        (popup.btnAd, popup.txtAdButtonCount) = (advert.SceneObject, Caption(advert));
        PopupKit.Button(card, "CloseButton", "popup_close", 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>One point: a grey bird, the bird in its feathers growing in over it at "FirstTime", and the marks of a reward point.</summary>
    public static VarazOdeziProgressBarPoint Point(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "ProgressBarPoint", isUi: true);
        var point = root.AddComponent<VarazOdeziProgressBarPoint>();
        // The three marks stay hidden until the Status setter shows them. The bar's last point
        // carries the threshold flag inside FinalThreshold, so it shows all three, and the wider
        // final mark spans the place of the intermediate one.
        point.baseThresholdMark = Dot(root, "BaseThresholdMark", 0.1f, 0.78f, 0.9f, 1f, Mark, 4f);
        // A bird still to bring home is its grey shape; the fill is the bird in its feathers over it.
        var seat = UiLayout.Element(root, "Seat", 0.14f, 0.0f, 0.86f, 0.78f);
        Icons.Bird(seat, PointBird, EmptyPoint).Name = "Empty";
        var full = Icons.Bird(seat, PointBird, VarazOdeziTemplates.Feathers);
        // The clip below finds this object by the path "Seat/Full", so renaming it or its seat
        // stops the growth without touching the rest of the point.
        full.Name = "Full";
        full.SetActive(false);
        point.fullPoint = full;
        point.intermediateThresholdMark = Dot(root, "IntermediateThresholdMark", 0.36f, 0f, 0.64f, 0.14f, Mark, 4f);
        point.finalThresholdMark = Dot(root, "FinalThresholdMark", 0.2f, -0.1f, 0.8f, 0.14f, Mark, 6f);
        // Idle is the resting state; the trigger starts Fill, and Fill returns to Idle by itself,
        // so the same point can be triggered again.
        var controller = new AnimatorController("VarazOdeziProgressBarPoint");
        controller.AddParameter(VarazOdeziProgressBarPoint.FirstTimeTriggerName, AnimatorControllerParameterType.Trigger);
        // Runs from scale 0 at time 0 to scale 1 at 0.25 seconds, and serves both axes so the bird
        // keeps its proportions.
        var grow = AnimationCurve.EaseInOut(0f, 0f, FillSeconds, 1f);
        var idle = controller.StateMachine.AddState("Idle");
        var fill = controller.StateMachine.AddState("Fill", new AnimationClip("Fill", FillSeconds).AddScale("Seat/Full", grow, grow));
        controller.StateMachine.DefaultState = idle;
        // Without a blend the bird starts at scale 0 at once, instead of mixing with its full-size
        // resting pose.
        idle.AddTransition(fill).When(VarazOdeziProgressBarPoint.FirstTimeTriggerName).WithDuration(0f);
        fill.AddTransition(idle).AfterExitTime().WithDuration(0f);
        root.AddComponent<Animator>().RuntimeAnimatorController = controller;
        return point;
    }

    /// <summary>The tick on a reward point already rewarded.</summary>
    public static SceneObject CheckMark(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "CheckMark", isUi: true);
        // Anchors from 0.3 to 0.7 with no extra size keep the tick on the middle 40 percent of the
        // point it is placed in, however narrow the bar makes that point.
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f), Vector2.Zero);
        // Not being a raycast target, the tick takes no taps.
        var tick = root.AddComponent<Image>();
        (tick.Shape, tick.CornerRadius, tick.Color, tick.RaycastTarget) = (ImageShape.RoundedRectangle, 6f, Check, false);
        return root;
    }

    /// <summary>How the brave birds work, closing back to the bar that opened it.</summary>
    public static Game.Core.UI.Popup.Popup Help(EngineRuntime runtime)
    {
        // Help needs no behaviour of its own, so the plain popup class is enough; the way back to
        // the bar comes from the config ShowHelp enqueues, whose Next is the bar's own config.
        var (popup, card) = PopupKit.Frame<Game.Core.UI.Popup.Popup>(runtime, "VarazOdeziHelp", Band);
        PopupKit.Translated(card, "Title", "bb_help_title", 0.05f, 0.02f, 0.95f, 0.2f, 30);
        PopupKit.Translated(card, "Body", "bb_help_desc", 0.05f, 0.24f, 0.95f, 0.72f, 22);
        PopupKit.Button(card, "OkButton", "popup_ok", 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, PopupTemplate.Go, 26).OnClick.AddListener(popup.Affirmative);
        return popup;
    }

    private static SceneObject Dot(SceneObject root, string name, float left, float top, float right, float bottom, Color color, float corner)
    {
        var dot = UiLayout.Decor(root, name, left, top, right, bottom, color, corner);
        dot.SceneObject.SetActive(false);
        return dot.SceneObject;
    }

    /// <summary>
    /// Puts an offer in the shared band between 0.6 and 0.74 and leaves it hidden, so a bar with
    /// bird nodes left never flashes an offer before its state is checked.
    /// </summary>
    private static Button Offer(SceneObject card, string name, float left, float right, Color color, Action onClick)
    {
        var button = UiLayout.Button(card, name, "", left, 0.6f, right, 0.74f, color, 24);
        button.OnClick.AddListener(onClick);
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Relies on UiLayout.Button naming its text child "Caption"; if that name changed, building
    /// the bar popup would fail here.
    /// </summary>
    private static Text Caption(Button button) => button.SceneObject.FindChild("Caption")!.GetComponent<Text>()!;
}
