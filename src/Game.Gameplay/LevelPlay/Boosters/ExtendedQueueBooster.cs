using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Modifiers;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>The extended-queue booster: one more visible queue slot for the rest of the level.</summary>
[BoosterButton("extended_queue")]
public sealed class ExtendedQueueBooster : InGameLevelModifierBooster
{
    public const string IN_GAME_DATA = "inGame";

    public override bool CheckType(LevelModifier modifier) => modifier is ExtendedQueueModifier;

    protected override void ApplyModifier()
    {
        if (!preGameActivation)
        {
            Level.Instance?.AddModifier(LevelModifierType.ExtendedQueue, IN_GAME_DATA);
        }
    }
}
