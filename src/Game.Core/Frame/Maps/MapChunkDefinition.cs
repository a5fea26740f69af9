namespace Game.Core.Frame.Maps;

/// <summary>One world of the map: its number, its levels and the template that draws it.</summary>
[Serializable]
public sealed class MapChunkDefinition
{
    public const string ButtonsName = "Map Buttons";

    public int worldID;

    /// <summary>The template's name under "MapChunks/", used when <see cref="template"/> is empty.</summary>
    public string assetName = "";

    /// <summary>The path of the world's map template; may be empty.</summary>
    public string template = "";

    public int minLevel;

    public int maxLevel;

    /// <summary>Further level numbers that count as part of this world.</summary>
    public List<long> sideLevels = [];

    public bool isVertical;

    public static int LEVELS_PER_MAP => MapUtil.LEVELS_PER_MAP;

    public int WorldID { get => worldID; set => worldID = value; }

    public string AssetName { get => assetName; set => assetName = value; }

    public string Template { get => template; set => template = value; }

    public int MinLevel { get => minLevel; set => minLevel = value; }

    public int MaxLevel { get => maxLevel; set => maxLevel = value; }

    public IReadOnlyList<long> SideLevels => sideLevels;

    public bool IsVertical => isVertical;

    /// <summary>The definition's key in the factory.</summary>
    public int Type => worldID;

    /// <summary>Whether the level is one of this world's, by range or as a side level.</summary>
    public bool ContainsLevel(long level) => (minLevel <= level && level <= maxLevel) || sideLevels.Contains(level);

    /// <summary>
    /// The world's map made from its template, its level buttons named by their level numbers in order, from
    /// <see cref="minLevel"/> on.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var chunk = EngineRuntime.Current.Templates.Instantiate(template, parent);
        NameButtons(chunk);
        return chunk;
    }

    /// <summary>Names the nodes under <see cref="ButtonsName"/> by level, from <see cref="minLevel"/> on.</summary>
    public void NameButtons(SceneObject chunk)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        if (chunk.FindChild(ButtonsName) is { } buttons)
        {
            var level = minLevel;
            foreach (var button in buttons.Children)
            {
                button.Name = level++.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
