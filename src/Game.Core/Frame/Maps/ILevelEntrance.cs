namespace Game.Core.Frame.Maps;

/// <summary>Entering the highest unlocked level from screens that sit below the map; the map answers it.</summary>
public interface ILevelEntrance : SharedService
{
    /// <summary>Queues the highest unlocked level's pre-level popup, ahead of the others when asked.</summary>
    void GoToMaxLevel(bool inFront);

    /// <summary>Queues a level's pre-level popup of the given type for a stage of an event.</summary>
    void GoToLevel(int levelNumber, LevelType levelType, int stage, PopupType popupType, bool inFront);
}
