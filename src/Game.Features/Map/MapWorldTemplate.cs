using Engine.Maths;
using Game.Features.Map.Look;

namespace Game.Features.Map;

/// <summary>
/// The worlds drawn in code: a strip of scenery in the world's own look with twenty level nodes on a winding path of stones under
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

    public static float Width => (2 * Margin) + ((MapUtil.LEVELS_PER_MAP - 1) * NodeSpacing);

    /// <summary>Puts the code-built world behind a "MapChunks/" path, over any plainer template registered there.</summary>
    public static void RegisterMissing(EngineRuntime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var ours = runtime.GetFeature(static _ => new HashSet<string>(StringComparer.Ordinal));
        if (path.StartsWith(MapChunkFactory.TemplateFolder, StringComparison.Ordinal) && ours.Add(path))
        {
            var name = path[MapChunkFactory.TemplateFolder.Length..];
            var look = WorldLook.Of(WorldNumber(name) ?? ours.Count);
            runtime.Templates.Register(path, () => Build(runtime, name, look));
        }

        runtime.Templates.RegisterIfMissing(LockTemplate, () => UnlockWorld.Build(runtime));
        MapButton.RegisterTemplates(runtime);
        MapNodeFriends.RegisterTemplate(runtime);
        Game.Features.Map.SideContent.SideContentMapTemplate.RegisterMissing(runtime);
    }

    /// <summary>Where node <paramref name="index"/> (from 0) stands: units along the strip, and the fraction of the height up from its foot.</summary>
    public static Vector2 NodeAnchor(int index) =>
        new(Margin + (index * NodeSpacing), PathMiddle + (PathWave * MathF.Sin(index * 0.9f)));

    // "World12" is world 12; a template named otherwise takes the next look in turn.
    private static int? WorldNumber(string name)
    {
        var digits = name.Length;
        while (digits > 0 && char.IsAsciiDigit(name[digits - 1]))
        {
            digits--;
        }

        return int.TryParse(name.AsSpan(digits), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    private static SceneObject Build(EngineRuntime runtime, string name, WorldLook look)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        rect.SizeDelta = new Vector2(Width, 0f);
        WorldScenery.Draw(root, look);
        root.AddComponent<MapWorld>().lockTemplate = LockTemplate;
        var anchors = new Vector2[MapUtil.LEVELS_PER_MAP];
        for (var i = 0; i < anchors.Length; i++)
        {
            anchors[i] = NodeAnchor(i);
        }

        MapPath.Draw(root, Width, anchors);

        var buttons = new SceneObject(runtime, MapChunkDefinition.ButtonsName, isUi: true);
        buttons.SetParent(root, false);
        var all = buttons.RectTransform!;
        (all.AnchorMin, all.AnchorMax, all.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        for (var i = 0; i < MapUtil.LEVELS_PER_MAP; i++)
        {
            var node = new SceneObject(runtime, "Node" + (i + 1), isUi: true);
            node.SetParent(buttons, false);
            var place = node.RectTransform!;
            place.AnchorMin = place.AnchorMax = new Vector2(0f, anchors[i].Y);
            place.SizeDelta = new Vector2(NodeSize, NodeSize);
            place.AnchoredPosition = new Vector2(anchors[i].X, 0f);
            node.AddComponent<MapNodeAnchorData>();
            node.AddComponent<MapNodeGizmo>();
        }

        return root;
    }
}
