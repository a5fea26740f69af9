using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Maps;
using Game.Core.UI.Layout;

namespace Game.Features.Map;

/// <summary>
/// The worlds drawn in code: a strip of sky and ground with twenty level nodes on a winding path under
/// "Map Buttons", and the lock over a world not yet open.
/// </summary>
public static class MapWorldTemplate
{
    public const float NodeSpacing = 190f;
    public const float Margin = 170f;
    public const float NodeSize = 116f;
    public const float Wave = 190f;

    /// <summary>
    /// The nodes' path as fractions of the map's height from its foot: its middle and how far it winds either way. It
    /// keeps between the HUD's upper buttons (down to a third of the height) and the badges on the lower part.
    /// </summary>
    public const float PathMiddle = 0.506f;
    public const float PathWave = 0.042f;
    public const string LockTemplate = "Map/WorldLock";

    private static readonly Color[] Grounds =
    [
        Color.FromBytes(120, 190, 110), Color.FromBytes(214, 186, 120), Color.FromBytes(150, 180, 220),
    ];

    public static float Width => (2 * Margin) + ((MapUtil.LEVELS_PER_MAP - 1) * NodeSpacing);

    /// <summary>Puts the code-built world behind a "MapChunks/" path, over any plainer template registered there.</summary>
    public static void RegisterMissing(EngineRuntime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var ours = runtime.GetFeature(static _ => new HashSet<string>(StringComparer.Ordinal));
        if (path.StartsWith(MapChunkFactory.TemplateFolder, StringComparison.Ordinal) && ours.Add(path))
        {
            var shade = ours.Count;
            runtime.Templates.Register(path, () => Build(runtime, path[MapChunkFactory.TemplateFolder.Length..], shade));
        }

        runtime.Templates.RegisterIfMissing(LockTemplate, () => UnlockWorld.Build(runtime));
        MapButton.RegisterTemplates(runtime);
        MapNodeFriends.RegisterTemplate(runtime);
        Game.Features.Map.SideContent.SideContentMapTemplate.RegisterMissing(runtime);
    }

    private static SceneObject Build(EngineRuntime runtime, string name, int shade)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        rect.SizeDelta = new Vector2(Width, 0f);
        // The panels take the pointer so that a drag starting anywhere on the world reaches the scroll view.
        UiLayout.Panel(root, "Sky", 0f, 0f, 1f, 0.55f, Color.FromBytes(150, 205, 245), 0f);
        UiLayout.Panel(root, "Ground", 0f, 0.55f, 1f, 1f, Grounds[(shade - 1) % Grounds.Length], 0f);
        root.AddComponent<MapWorld>().lockTemplate = LockTemplate;

        var buttons = new SceneObject(runtime, MapChunkDefinition.ButtonsName, isUi: true);
        buttons.SetParent(root, false);
        var all = buttons.RectTransform!;
        (all.AnchorMin, all.AnchorMax, all.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        for (var i = 0; i < MapUtil.LEVELS_PER_MAP; i++)
        {
            var node = new SceneObject(runtime, "Node" + (i + 1), isUi: true);
            node.SetParent(buttons, false);
            var place = node.RectTransform!;
            place.AnchorMin = place.AnchorMax = new Vector2(0f, PathMiddle + (PathWave * MathF.Sin(i * 0.9f)));
            place.SizeDelta = new Vector2(NodeSize, NodeSize);
            place.AnchoredPosition = new Vector2(Margin + (i * NodeSpacing), 0f);
            node.AddComponent<MapNodeAnchorData>();
            node.AddComponent<MapNodeGizmo>();
        }

        return root;
    }
}
