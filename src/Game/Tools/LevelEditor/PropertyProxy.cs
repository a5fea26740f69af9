using Game.Gameplay.Board.Levels.Model;

namespace Game.Tools.LevelEditor;

/// <summary>Editor values that are read from a level record and written into the one being saved.</summary>
public interface PropertyProxy
{
    void FromLevelData(LevelData data);

    void ToLevelData(MutableLevelData data);
}
