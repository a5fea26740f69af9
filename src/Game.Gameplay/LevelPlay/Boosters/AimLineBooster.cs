using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Modifiers;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>The aim-line booster: the aim line keeps its extended settings for the rest of the level.</summary>
[BoosterButton("aimline")]
public sealed class AimLineBooster : InGameLevelModifierBooster
{
    public override bool CheckType(LevelModifier modifier) => modifier is ExtendedAimlineModifier;

    protected override void ApplyModifier()
    {
        if (!preGameActivation)
        {
            Level.Instance?.AddModifier(LevelModifierType.ExtendedAimline, null);
        }
    }
}
