using Engine.Assets;
using Game.Board.Animations;
using Game.Board.Boosters;

namespace Game.Board.StandIns;

/// <summary>Stand-in for level play's definition of a power-up or combination of power-ups.</summary>
public class PowerUpComboDefinition
{
    public PowerUpType type;

    /// <summary>The effect given to the bubbles the power-up hits; none for none.</summary>
    public AnimationType deathEffectType = AnimationType.None;

    /// <summary>The animation a blast of this power-up plays before its reactions start; none for none.</summary>
    public AnimationType explosionEffectType = AnimationType.None;

    /// <summary>The cells the blast reaches, group by group.</summary>
    public PowerUpScanDefinition? powerupScanDefinition;

    /// <summary>The template that flies back to the power-up's button after a blast; none for none.</summary>
    public TemplateAsset? returnItem;
}
