using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.UI.Behaviours;
using Game.Core.UI.Layout;
using Game.Core.UI.Templates;
using Game.Core.UI.Widgets;

namespace Game.Features.Help;

/// <summary>
/// The code-built help popup: the band, the three tabs, the help animation's place with the item's title and
/// description, the strip of toggle pages between its arrows, and the close button; also its page and its toggles.
/// </summary>
public static class HelpPopupTemplates
{
    public const string Path = "Popups/Help";
    public const string TitleKey = "help_title";

    private static readonly Color Tab = Color.FromBytes(70, 90, 150);
    private static readonly Color Item = Color.FromBytes(225, 230, 245);

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Popup(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(HelpPopup.TogglesPanelPath, () => Page(runtime));
        runtime.Templates.RegisterIfMissing(HelpPopup.ObstacleTogglePath, () => Toggle<ObstacleHelpToggle>(runtime));
        runtime.Templates.RegisterIfMissing(HelpPopup.BoosterTogglePath, () => Toggle<BoosterHelpToggle>(runtime));
        runtime.Templates.RegisterIfMissing(HelpPopup.PowerTogglePath, () => Toggle<PowersHelpToggle>(runtime));
    }

    public static HelpPopup Popup(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<HelpPopup>(runtime, "HelpPopup", 0.05f, 0.1f, 0.95f, 0.9f);
        UiLayout.Panel(card, "Band", 0f, 0f, 1f, 0.1f, PopupKit.OtherBand, 16f).RaycastTarget = false;
        PopupKit.Translated(card, "Title", TitleKey, 0.06f, 0.01f, 0.94f, 0.09f, 26);
        popup.obstacleToggle = TabButton(card, "ObstacleTab", "help_tab_obstacles", 0.04f, 0.35f, popup.OnObstaclePanel);
        popup.boosterToggle = TabButton(card, "BoosterTab", "help_tab_boosters", 0.35f, 0.65f, popup.OnBoosterPanel);
        popup.powerToggle = TabButton(card, "PowerTab", "help_tab_powers", 0.65f, 0.96f, popup.OnPowerPanel);
        popup.animationContainer = UiLayout.Element(card, "Animation", 0.1f, 0.21f, 0.9f, 0.42f).Transform;
        popup.title = PopupKit.Translated(card, "ItemTitle", "", 0.06f, 0.42f, 0.94f, 0.49f, 24);
        popup.description = PopupKit.Translated(card, "ItemDescription", "", 0.06f, 0.49f, 0.94f, 0.63f, 18);

        var viewport = UiLayout.Element(card, "Toggles", 0.11f, 0.64f, 0.89f, 0.85f);
        viewport.AddComponent<RectMask2D>();
        popup.toggleGroup = viewport.AddComponent<ToggleGroup>();
        popup.togglesContainer = UiLayout.Element(viewport, "Strip", 0f, 0f, 1f, 1f).Transform;
        var back = PopupKit.Button(card, "ButtonBack", "help_previous", 0.01f, 0.69f, 0.1f, 0.8f, Tab, 22);
        back.OnClick.AddListener(popup.ShowPrevPanel);
        popup.buttonBack = back.SceneObject;
        var next = PopupKit.Button(card, "ButtonNext", "help_next", 0.9f, 0.69f, 0.99f, 0.8f, Tab, 22);
        next.OnClick.AddListener(popup.ShowNextPanel);
        popup.buttonNext = next.SceneObject;

        PopupKit.Button(card, "CloseButton", "popup_close", 0.3f, 0.87f, 0.7f, 0.97f, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>One page: up to eight toggles in two rows of four.</summary>
    public static SceneObject Page(EngineRuntime runtime)
    {
        var page = new SceneObject(runtime, "TogglesPanel", isUi: true);
        var rect = page.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var grid = page.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(90f, 46f), new Vector2(6f, 6f), TextAnchor.MiddleCenter);
        (grid.ConstraintMode, grid.ConstraintCount) = (GridLayoutGroup.Constraint.FixedColumnCount, HelpPopup.TOGGLES_PER_PANEL / 2);
        return page;
    }

    /// <summary>A toggle captioned with its item's title.</summary>
    public static SceneObject Toggle<T>(EngineRuntime runtime) where T : HelpToggle, new()
    {
        var root = new SceneObject(runtime, typeof(T).Name, isUi: true);
        var back = root.AddComponent<Image>();
        (back.Shape, back.CornerRadius, back.Color) = (ImageShape.RoundedRectangle, 10f, Item);
        var toggle = PopupKit.Toggle(root, back, PopupTemplate.Go);
        var caption = PopupKit.Translated(root, "Caption", "", 0.04f, 0f, 0.96f, 0.82f, 13);
        var help = root.AddComponent<T>();
        (help.toggleComponent, help.caption) = (toggle, caption);
        return root;
    }

    private static BlockInactiveToggle TabButton(SceneObject card, string name, string key, float left, float right, Action onClick)
    {
        var button = PopupKit.Button(card, name, key, left, 0.11f, right, 0.19f, Tab, 20);
        button.OnClick.AddListener(onClick);
        var look = button.SceneObject.AddComponent<BlockInactiveToggle>();
        (look.button, look.buttonImage, look.buttonText) = (button, button.SceneObject.GetComponent<Image>(), button.SceneObject.GetComponentInChildren<Text>());
        return look;
    }
}
