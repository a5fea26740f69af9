/*
 * Registers builders for the side-content world, its node button and its popups. BuildWorld lays
 * out the nodes, each with a SideContentButtonAnchor that names the button template; when an
 * anchor wakes it instantiates that template under its node, so the button can read its number
 * from the node's name. The world also carries the objects that drive the map: MapProgressDriver
 * sends the progress events, the buttons and the poof answer them, and the badge and info button
 * handle leaving and help.
 */
using Engine.Maths;
using Game.Core.LiveEvents.View;
using Game.Features.Map.Look;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.Map.SideContent;

/// <summary>
/// The side-content world drawn in code: five nodes "1" to "5" on a short path, the progress driver, the
/// end-of-event popup and the poof of lost progress, the node button with its check and birds, and the themed
/// popups; registering them also gives side-content events their goal.
/// </summary>
public static class SideContentMapTemplate
{
    public const string WorldTemplate = "SideContent/Map";
    public const string ButtonTemplate = "Map/SideContentButton";
    public const string NodesName = "Side Buttons";
    /// <summary>
    /// Raising this takes more than a wider map: RomanNumeral knows only 1 to 5 and shows "I" for
    /// other numbers, and the level list has to supply a level for each node.
    /// </summary>
    public const int Nodes = 5;
    public const string InfoKey = "side_content_info";

    /// <summary>
    /// Used for the first drawing in BuildButton and again by SideContentMapButton when it opens a
    /// node, so both give the same colors.
    /// </summary>
    public static Color NodeColor => MapPalette.SideNodeRim;

    public static Color NodeFace => Palette.Violet;

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // A path that already has a template keeps it, so a template meant to replace one of these
        // must be registered earlier.
        runtime.Templates.RegisterIfMissing(WorldTemplate, () => BuildWorld(runtime));
        runtime.Templates.RegisterIfMissing(ButtonTemplate, () => BuildButton(runtime));
        runtime.Templates.RegisterIfMissing(SideContentPreLevelPopup.TemplatePath, () => LevelPopupTemplates.PreLevel<SideContentPreLevelPopup>(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(SideContentQuitPopup.TemplatePath, () => GenericPopupTemplate.Build<SideContentQuitPopup>(runtime));
        runtime.Templates.RegisterIfMissing(SideContentWinLevelPopup.TemplatePath, () => LevelPopupTemplates.WinLevel<SideContentWinLevelPopup>(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(SideContentOutOfMovesPopup.TemplatePath, () => OutOfMovesPopupTemplate.Build<SideContentOutOfMovesPopup>(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(SideContentEventPopup.TemplatePath, () => LiveEventPopupLayout.Build<SideContentEventPopup>(runtime, "SideContentEventPopup").SceneObject);
    }

    private static SceneObject BuildWorld(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "SideContentWorld", isUi: true);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        // Five nodes leave four gaps of 1.5 spacings, so the width is two margins plus 6 spacings
        // and the last node's center lies one margin from the right edge.
        rect.SizeDelta = new Vector2((2 * MapWorldTemplate.Margin) + ((Nodes - 1) * MapWorldTemplate.NodeSpacing * 1.5f), 0f);
        UiLayout.Decor(root, "Sky", 0f, 0f, 1f, 0.55f, MapPalette.SideSky, 0f);
        UiLayout.Decor(root, "Ground", 0f, 0.55f, 1f, 1f, MapPalette.SideGround, 0f);
        root.AddComponent<MapWorld>();

        var nodes = new SceneObject(runtime, NodesName, isUi: true);
        nodes.SetParent(root, false);
        // Stretched over the whole world, so the nodes' anchors below measure from the world's
        // left edge at half height.
        var all = nodes.RectTransform!;
        (all.AnchorMin, all.AnchorMax, all.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        for (var i = 0; i < Nodes; i++)
        {
            // The name is data: SideContentMapButton parses it, also with the invariant culture,
            // to find its level, so renaming a node changes what it plays.
            var node = new SceneObject(runtime, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), isUi: true);
            node.SetParent(nodes, false);
            var place = node.RectTransform!;
            place.AnchorMin = place.AnchorMax = new Vector2(0f, 0.5f);
            place.SizeDelta = new Vector2(MapWorldTemplate.NodeSize, MapWorldTemplate.NodeSize);
            // The sine bends the path: for i from 0 to 4 the vertical offsets are about 0, 0.58,
            // 0.31, -0.41 and -0.53 times Wave.
            place.AnchoredPosition = new Vector2(MapWorldTemplate.Margin + (i * MapWorldTemplate.NodeSpacing * 1.5f), MapWorldTemplate.Wave * 0.6f * MathF.Sin(i * 1.3f));
            var anchor = node.AddComponent<SideContentButtonAnchor>();
            anchor.buttonTemplate = ButtonTemplate;
            var birds = UiLayout.Label(node, "Birds", "~ ~", -0.2f, -0.55f, 1.2f, -0.1f, 22, Palette.InkOnSurface, TextAnchor.MiddleCenter);
            birds.RaycastTarget = false;
            // Hidden until progress arrives; the anchor hands this object to the button it makes,
            // which then switches it.
            birds.SceneObject.SetActive(false);
            anchor.levelWinBirds = birds.SceneObject;
        }

        var driver = new SceneObject(runtime, "Progress", isUi: true);
        driver.SetParent(root, false);
        driver.AddComponent<MapProgressDriver>();
        var poofHolder = new SceneObject(runtime, "Poof", isUi: true);
        poofHolder.SetParent(root, false);
        var poof = UiLayout.Decor(poofHolder, "Cloud", -0.5f, -0.5f, 1.5f, 1.5f, MapPalette.Poof, 60f);
        poof.SceneObject.SetActive(false);
        // The controller sits on the holder, which stays active to listen, and switches only the
        // Cloud child. At its start it moves the holder, cloud included, from this root to the
        // avatar.
        poofHolder.AddComponent<BarklePoofController>().poof = poof.SceneObject;
        driver.AddComponent<SideContentEndEventPopupLauncher>();
        // On the ground at the world's start: the map's top bar covers the sky's corners.
        // Below the band where the first level's aiming hint stands, left of the events badges.
        var back = MapHudLook.Button(root, "Badge", "Back", Tone.Gold, new Vector2(148f, 64f), Rect.MinMax(0.02f, 0.69f, 0.12f, 0.76f));
        // Inside the map a tap dispatches ReturnToMainMapEvent, which OpenSideContentMap handles
        // by restoring the main section, theme and world.
        var badge = back.Root.AddComponent<SideContentBadgeController>();
        back.Button.OnClick.AddListener(badge.ButtonAction);
        var infoButton = MapHudLook.Button(root, "Info", "", Tone.Primary, new Vector2(148f, 64f), Rect.MinMax(0.13f, 0.69f, 0.23f, 0.76f), localizationKey: InfoKey);
        infoButton.Button.OnClick.AddListener(infoButton.Root.AddComponent<InfoSideContent>().CreateInfoPopUp);
        return root;
    }

    private static SceneObject BuildButton(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, "SideContentButton");
        var map = root.AddComponent<SideContentMapButton>();
        var parts = NodeLook.Draw(root, NodeColor, NodeFace);
        (map.nodeIcon, map.nodeFace, map.buttonText) = (parts.Rim, parts.Face, parts.Number);
        map.button = root.AddComponent<Button>();
        (map.button.TargetGraphic, map.button.Transition) = (parts.Rim, Transition.None);
        // Click ignores its scene argument and uses the level fields set from the parent's name,
        // so an empty string is enough.
        map.button.OnClick.AddListener(() => map.Click(""));
        var check = Shapes.Circle(root, "Check", 0.65f, 0.65f, 0.4f, 0.4f, Palette.Positive);
        Shapes.Capsule(check.SceneObject, "Short", 0.2f, 0.5f, 0.3f, 0.12f, Palette.InkOnColor, degrees: -45f);
        Shapes.Capsule(check.SceneObject, "Long", 0.34f, 0.42f, 0.5f, 0.12f, Palette.InkOnColor, degrees: 45f);
        // Both strokes are children of the circle, so ActivateCheck shows or hides the whole mark
        // through this one object.
        check.SceneObject.SetActive(false);
        map.checkIcon = check.SceneObject;
        return root;
    }
}
