using Engine.Maths;
using Game.Gameplay.UI.LevelPopups;
using Game.Features.MiniGames.VarazOdezi.Look;

namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>The brave birds' booster slot with its clock faces, the bird level's badge and the map's dialog node, built in code.</summary>
public static class VarazOdeziPreLevelTemplates
{
    public const string DialogNodeName = "VarazOdeziDialogNode";

    /// <summary>One face per clock stage of the shipped configuration, then the face for more time than any stage.</summary>
    public static readonly IReadOnlyList<Color> ClockFaces = VarazOdeziPalette.ClockFaces;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Templates.RegisterIfMissing(VarazOdeziTemplates.BoosterTogglePath, () => BoosterToggle(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(VarazOdeziTemplates.PregameInfoPath, () => PregameInfo(runtime).SceneObject);
    }

    public static VarazOdeziPreLevelBoosterButton BoosterToggle(EngineRuntime runtime)
    {
        var button = LevelPopupTemplates.PreLevelBooster<VarazOdeziPreLevelBoosterButton>(runtime);
        var root = button.SceneObject;
        root.Name = "VarazOdeziPreLevelBoosterToggle";
        button.icon?.Color = VarazOdeziTemplates.Feathers;
        var clock = UiLayout.Element(root, "Clock", 0.62f, -0.12f, 1.1f, 0.36f);
        var faces = UiLayout.Element(clock, "Faces", 0f, 0f, 1f, 1f);
        for (var i = 0; i < ClockFaces.Count; i++)
        {
            var face = UiLayout.Decor(faces, "Face" + i, 0f, 0f, 1f, 1f, ClockFaces[i], 26f);
            UiLayout.Decor(face.SceneObject, "Hand", 0.45f, 0.12f, 0.55f, 0.5f, PopupTemplate.Ink, 2f);
            face.SceneObject.SetActive(false);
        }

        clock.SetActive(false);
        (button.clockContainer, button.timerStagesContainer) = (clock, faces.Transform);
        var help = UiLayout.Button(root, "HowToPlay", "?", 0.62f, -0.03f, 1.08f, 0.39f, Palette.Primary, 22);
        help.OnClick.AddListener(button.OnClickHelp);
        help.SceneObject.SetActive(false);
        button.howToPlay = help.SceneObject;
        return button;
    }

    /// <summary>The badge: a row of birds over the line naming the attempt.</summary>
    public static VarazOdeziPregameInfo PregameInfo(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "VarazOdeziPregameInfo", isUi: true);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.01f, 0.59f), new Vector2(0.27f, 0.77f), Vector2.Zero);
        var info = root.AddComponent<VarazOdeziPregameInfo>();
        UiLayout.Decor(root, "Back", 0f, 0f, 1f, 1f, VarazOdeziPalette.Blush, 12f);
        var row = UiLayout.Element(root, "Birds", 0.05f, 0.05f, 0.95f, 0.6f);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandWidth) = (4f, TextAnchor.MiddleCenter, false);
        info.birdsRow = row;
        info.birdTemplate = Resources.Load<TemplateAsset>(VarazOdeziTemplates.PregameBirdPath);
        info.textInfo = PopupKit.Translated(root, "Attempt", "", 0.02f, 0.6f, 0.98f, 0.98f, 16);
        return info;
    }

    /// <summary>The map's button to the bar, at the right edge under the events badges and clear of the nodes' band, hidden until the feature is available.</summary>
    public static VarazOdeziDialogNode DialogNode(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var holder = UiLayout.Element(hud, DialogNodeName, 0.88f, 0.786f, 0.985f, 0.836f);
        var node = holder.AddComponent<VarazOdeziDialogNode>();
        var button = UiLayout.Button(holder, "Button", "", 0f, 0f, 1f, 1f, VarazOdeziPalette.Blush, 20);
        button.SceneObject.FindChild("Caption")!.SetActive(false);
        VarazOdeziTemplates.Bird(hud.Runtime, "Bird", 48f, Vector2.Zero).SetParent(button.SceneObject, false);
        button.OnClick.AddListener(node.OnClick);
        button.SceneObject.SetActive(false);
        node.face = button.SceneObject;
        return node;
    }
}
