namespace Game.Core.UI.Popups;

/// <summary>The friends' ranking on one level that the level's popups hold under their card.</summary>
public interface ILevelLeaderboard
{
    SceneObject SceneObject { get; }

    bool IsDestroyed { get; }

    /// <summary>Ranks the player among the friends who played <paramref name="level"/>.</summary>
    void Setup(int level);
}
