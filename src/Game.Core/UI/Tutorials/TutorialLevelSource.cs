namespace Game.Core.UI.Tutorials;

/// <summary>What the tutorial engine learns of the level being played; level play answers.</summary>
public interface TutorialLevelSource : SharedService
{
    /// <summary>Raised with the level number once a level's board is built and announced.</summary>
    event Action<int>? LevelLoaded;

    /// <summary>
    /// Whether the running level holds a booster of one of the kinds or a bubble of one of the kinds; a null list
    /// matches nothing, and so does everything without a running level.
    /// </summary>
    bool Holds(IReadOnlyCollection<int>? boosterTypes, IReadOnlyCollection<int>? bubbleTypes);
}
