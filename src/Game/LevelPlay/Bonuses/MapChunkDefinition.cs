using System.Globalization;
using Engine.Core;

namespace Game.LevelPlay.Bonuses;

/// <summary>One world of twenty levels on the map: its levels, its number and the template that draws it.</summary>
public sealed class MapChunkDefinition
{
    public const string ButtonsName = "Map Buttons";

    public int minLevel;

    public int maxLevel;

    public int worldID;

    /// <summary>The path of the world's map template.</summary>
    public string template = "";

    public string assetName = "";

    /// <summary>
    /// The world's map made from its template, its level buttons named by their level numbers in order, from
    /// <see cref="minLevel"/> on.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var chunk = EngineRuntime.Current.Templates.Instantiate(template, parent);
        if (chunk.FindChild(ButtonsName) is { } buttons)
        {
            var level = minLevel;
            foreach (var button in buttons.Children)
            {
                button.Name = level++.ToString(CultureInfo.InvariantCulture);
            }
        }

        return chunk;
    }
}
