/*
 * Builds the costume part popup and its pieces in code and registers a factory for each under a
 * template path. The pieces are tied together by path, not by reference: the popup names the bar's
 * path and the bar names the dot's, so a template registered earlier at either path is used in its
 * place. Each builder creates its objects, hands them to the component's fields and leaves the
 * parts that depend on the reward hidden. The bar's later changes are driven by triggers on the
 * small animator graph built at the end.
 */
using Engine.Maths;
using Game.Core.Collections.Costumes;
using Game.Features.Collections.Costumes.Look;

namespace Game.Features.Collections.Costumes.Popups;

/// <summary>
/// The code-built costume part popup, its cell with the parts bar, and the duplicate-parts bar with its dots.
/// Templates registered earlier at a path are kept.
/// </summary>
public static class CostumePartPopupTemplates
{
    public const string PopupPath = "Popups/CostumePartRewardPopup";
    /// <summary>
    /// Built from the same constant that names the cell in Cell, so the path and the cell's name
    /// change together.
    /// </summary>
    public const string CellPath = PopupReward.TemplateFolder + CostumePartPopupReward.CostumePartReward;
    public const string BarPath = "Popups/RecycleBar";
    public const string DotPath = "Popups/RecycleBarDot";
    public const string TitleKey = "costume_parts_title";
    public const string CompletedKey = "costume_parts_completed";

    /// <summary>
    /// A template that names another by path needs that one registered too: Popup relies on
    /// BarPath, and Bar on DotPath.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        PopupReward.RegisterTemplate(runtime);
        templates.RegisterIfMissing(CellPath, () => Cell(runtime).SceneObject);
        templates.RegisterIfMissing(DotPath, () => Dot(runtime).SceneObject);
        templates.RegisterIfMissing(BarPath, () => Bar(runtime).SceneObject);
        templates.RegisterIfMissing(PopupPath, () => Popup(runtime).SceneObject);
    }

    /// <summary>Title, the cells over their background, the OK button; the bar opens over the card's lower part.</summary>
    public static CostumePartRewardPopup Popup(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<CostumePartRewardPopup>(runtime, "CostumePartRewardPopup", PopupKit.CardLeft, 0.2f, PopupKit.CardRight, 0.8f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.12f, PopupKit.Gold, 16f);
        PopupKit.Translated(card, "Title", TitleKey, 0.05f, 0.01f, 0.95f, 0.11f, 30);
        // Reaches 0.01 of the card beyond the cells on each side, which gives them a thin border.
        // It starts disabled and ignores the pointer, so the well stays unseen until the popup
        // enables it.
        popup.scrollViewBackgroundImage = UiLayout.Panel(card, "ScrollBackground", 0.03f, 0.14f, 0.97f, 0.62f, CostumePartPalette.Well, 12f);
        (popup.scrollViewBackgroundImage.RaycastTarget, popup.scrollViewBackgroundImage.Enabled) = (false, false);
        var cells = UiLayout.Element(card, "Rewards", 0.04f, 0.15f, 0.96f, 0.61f);
        // The grid sets the size of its children, so its 110 by 165 cell size must be kept equal
        // to the size Cell gives its root.
        var grid = cells.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(110f, 165f), new Vector2(8f, 8f), TextAnchor.MiddleCenter);
        popup.rewardContainer = cells;
        popup.recycleBar = BarPath;
        Controls.ButtonAt(card, "AffirmativeButton", "popup_ok", Tone.Positive, 0.3f, 0.87f, 0.7f, 0.97f, 56f).Button.OnClick.AddListener(popup.Affirmative);
        return popup;
    }

    /// <summary>The reward cell framed in the rarity's colour, with its parts bar, the parts added and a completed mark.</summary>
    public static CostumePartPopupReward Cell(EngineRuntime runtime)
    {
        // The shared reward build supplies the root, its image and the quantity text; the rest of
        // this method adapts them to costume parts.
        var cell = PopupReward.Build<CostumePartPopupReward>(runtime, CostumePartPopupReward.CostumePartReward);
        var root = cell.SceneObject;
        (root.RectTransform!.SizeDelta, root.GetComponent<LayoutElement>()!.PreferredWidth) = (new Vector2(110f, 165f), 110f);
        // The frame is the root's own image, so SetupRarity colours the whole cell behind the
        // other parts.
        cell.frameImage = root.GetComponent<Image>();
        // A parts cell shows its amount in addedPartsText, so the inherited quantity is switched
        // off.
        cell.quantityText?.SceneObject.SetActive(false);
        // The colours given to the bar's three images hold only until SetupRarity paints them from
        // the deck-rarity tables.
        cell.barBackImage = UiLayout.Decor(root, "ProgressBar", 0.05f, 0.76f, 0.95f, 0.96f, CostumePartPalette.BarInk, 8f);
        var bar = cell.barBackImage.SceneObject;
        cell.barEmptyImage = UiLayout.Panel(bar, "Empty", 0.04f, 0.12f, 0.96f, 0.88f, CostumePartPalette.EmptyDot, 6f);
        // Covers the same box as the empty track and is added after it, so the filled share hides
        // the track and the rest shows through. At a fill amount of 0 only the track is seen.
        cell.fillBarImage = UiLayout.Panel(bar, "Fill", 0.04f, 0.12f, 0.96f, 0.88f, Palette.Untinted, 6f);
        (cell.fillBarImage.Type, cell.fillBarImage.FillMethod, cell.fillBarImage.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        var progress = bar.AddComponent<CostumePartProgressBar>();
        progress.progressBar = cell.fillBarImage;
        // One label serves two owners: the bar component receives it as its progress text, and the
        // cell hides it in EnableComplete.
        progress.progressText = cell.progressBarText = UiLayout.Label(bar, "Text", "", 0f, 0f, 1f, 1f, 16, Palette.InkOnColor, TextAnchor.MiddleCenter);
        cell.progressBar = progress;
        cell.addedPartsText = UiLayout.Label(root, "AddedParts", "", 0.55f, 0.0f, 1f, 0.16f, 20, CostumePartPalette.BarInk, TextAnchor.MiddleRight);
        cell.addedPartsText.SceneObject.SetActive(false);
        // Takes exactly the bar's box and is added later, so the completed mark covers the bar;
        // EnableComplete shows it and EnableProgressBar hides it.
        var completed = UiLayout.Decor(root, "Completed", 0.05f, 0.76f, 0.95f, 0.96f, PopupTemplate.Go, 8f);
        PopupKit.Translated(completed.SceneObject, "Text", CompletedKey, 0f, 0f, 1f, 1f, 16);
        completed.SceneObject.SetActive(false);
        cell.completedContainer = completed.SceneObject;
        // The track, fill and text are children of the bar, so this hides them all in a newly
        // built cell.
        bar.SetActive(false);
        return cell;
    }

    /// <summary>A row of dots and the chest's image in its place, hidden until a chest shows.</summary>
    public static RecycleBarComponent Bar(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "RecycleBar", isUi: true);
        // Anchors count from the bottom, hence the 1 - y: 0.58 to 0.71 from the top becomes 0.29
        // to 0.42. Under a parent as large as the one the card's 0.2 to 0.8 is measured in, that
        // is about 0.63 to 0.85 of the card, between the cells and the OK button.
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.12f, 1f - 0.71f), new Vector2(0.88f, 1f - 0.58f), Vector2.Zero);
        var back = root.AddComponent<Image>();
        (back.Shape, back.CornerRadius, back.Color, back.RaycastTarget) = (ImageShape.RoundedRectangle, 14f, CostumePartPalette.DotBack, false);
        var bar = root.AddComponent<RecycleBarComponent>();
        // The animation clips find this object and "Deck" by name, so renaming either means
        // changing BarGraph as well.
        var points = UiLayout.Element(root, "Points", 0.04f, 0.15f, 0.96f, 0.85f);
        var row = points.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment) = (10f, TextAnchor.MiddleCenter);
        bar.pointContainer = points;
        bar.recycleEmptyPointTemplate = DotPath;
        bar.deckImage = UiLayout.Decor(root, "Deck", 0.38f, 0.05f, 0.62f, 0.95f, PopupKit.Gold, 12f);
        bar.deckImage.SceneObject.SetActive(false);
        // Sits on the root because the clips' object names are relative to the animator's own
        // object, and both targets are its direct children.
        bar.animator = root.AddComponent<Animator>();
        bar.animator.RuntimeAnimatorController = BarGraph();
        return bar;
    }

    /// <summary>
    /// The size is given twice: as the rectangle's own and as the preferred size that a layout
    /// group such as the bar's row reads.
    /// </summary>
    public static RecycleBarDot Dot(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "Dot", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(36f, 36f);
        var size = root.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (36f, 36f);
        var image = root.AddComponent<Image>();
        (image.Shape, image.Color, image.RaycastTarget) = (ImageShape.Circle, CostumePartPalette.EmptyDot, false);
        var dot = root.AddComponent<RecycleBarDot>();
        // Each dot gets its own copy of the table, so changing one dot's colours leaves the shared
        // palette alone.
        dot.costumeRarityColorTable = new Dictionary<CostumeRarity, Color>(CostumePartPalette.Dots);
        return dot;
    }

    /// <summary>Shown, then the dots give way to the chest ("HideBar"), then the chest goes too ("HideDeck").</summary>
    private static AnimatorController BarGraph()
    {
        var controller = new AnimatorController("RecycleBar");
        controller.AddParameter(RecycleBarComponent.HideBarTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(RecycleBarComponent.HideDeckTrigger, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var shown = machine.AddState("Shown", new AnimationClip("Shown", 0.1f));
        var chest = machine.AddState("Chest", new AnimationClip("Chest", 0.1f).AddActive("Points", (0f, false)).AddActive("Deck", (0f, true)));
        // Switches the points off again because this state can be entered straight from Shown,
        // without passing through Chest.
        var gone = machine.AddState("Gone", new AnimationClip("Gone", 0.1f).AddActive("Points", (0f, false)).AddActive("Deck", (0f, false)));
        machine.DefaultState = shown;
        // HideDeck works from both Shown and Chest, so a bar that never shows a chest can still be
        // cleared. No transition leaves Gone.
        foreach (var (from, to, trigger) in new[] { (shown, chest, RecycleBarComponent.HideBarTrigger), (shown, gone, RecycleBarComponent.HideDeckTrigger), (chest, gone, RecycleBarComponent.HideDeckTrigger) })
        {
            // With no exit time and no blend, a trigger takes effect without waiting for the
            // current clip to end.
            var transition = from.AddTransition(to).When(trigger);
            (transition.HasExitTime, transition.Duration) = (false, 0f);
        }

        return controller;
    }
}
