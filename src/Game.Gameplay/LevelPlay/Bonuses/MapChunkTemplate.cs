using Engine.Maths;
using Game.Core.Frame.Maps;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The built-in world maps "MapChunks/World" and a number: twenty level buttons winding up the map.</summary>
public static class MapChunkTemplate
{
    public const string PathPrefix = "MapChunks/World";

    public const int LevelsPerWorld = 20;

    public static string PathOf(int world) => PathPrefix + world.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers the world's template with the engine unless it has one.</summary>
    public static string Register(EngineRuntime runtime, int world)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var path = PathOf(world);
        if (!runtime.Templates.Contains(path))
        {
            runtime.Templates.Register(path, () => Build(world));
        }

        return path;
    }

    public static SceneObject Build(int world)
    {
        var root = new SceneObject("World" + world.ToString(CultureInfo.InvariantCulture));
        var buttons = new SceneObject(MapChunkDefinition.ButtonsName);
        buttons.Transform.SetParent(root.Transform, false);
        for (var i = 0; i < LevelsPerWorld; i++)
        {
            var button = new SceneObject("Button" + (i + 1).ToString(CultureInfo.InvariantCulture));
            button.Transform.SetParent(buttons.Transform, false);

            // A zigzag path upwards, two buttons a row.
            button.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -1.5f : 1.5f, i * 1.2f, 0f);
        }

        return root;
    }
}
