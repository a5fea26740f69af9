using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Scenes.Levels;

public static partial class LevelScene
{
    /// <summary>The return bonus's badge, flown from the middle of the screen into the shots left.</summary>
    public static ReturnBonusLoader ReturnBonus(SceneObject root, float orthographicSize)
    {
        var loader = Child(root, "ReturnBonus", Vector2.Zero).AddComponent<ReturnBonusLoader>();
        loader.spawnPoint = Child(loader.SceneObject, "SpawnPoint", Vector2.Zero).Transform;
        loader.endPoint = Child(loader.SceneObject, "EndPoint", LevelLayout.MovesNumber(orthographicSize)).Transform;
        return loader;
    }
}
