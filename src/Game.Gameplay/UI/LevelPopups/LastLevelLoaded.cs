using Game.Gameplay.Board.Levels.Model;

namespace Game.Gameplay.UI.LevelPopups;

// Kept per engine: engines run side by side, and one engine's level must not change another's booster offers.
internal sealed class LastLevelLoaded
{
    public LevelData? Level { get; set; }
}
