using Engine.Json;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Boosters;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// One power-up: a single colour, a two-colour mix or a combo. Used by the colour power-ups, the shot boosters
/// and the board bubbles that act as power-ups; which definition a further colour mixes into is its data.
/// </summary>
public class PowerUpComboDefinition : DataAsset
{
    public PowerUpType type;

    /// <summary>Played by the launcher for the power-up shot.</summary>
    public SoundDefinition? launchSound;

    /// <summary>The animation put on the shot bubble while the power-up is loaded; none for none.</summary>
    public AnimationType shooterType = AnimationType.None;

    /// <summary>The effect given to the bubbles the power-up hits; none for none.</summary>
    public AnimationType deathEffectType = AnimationType.None;

    /// <summary>The animation a blast of this power-up plays before its reactions start; none for none.</summary>
    public AnimationType explosionEffectType = AnimationType.None;

    /// <summary>What the shot bubble becomes; none keeps it.</summary>
    public BubbleDefinition? shooterDefinition;

    /// <summary>The cells the blast reaches, group by group.</summary>
    public PowerUpScanDefinition? powerupScanDefinition;

    /// <summary>The template that flies back to the power-up's button after a blast; none for none.</summary>
    public TemplateAsset? returnItem;

    /// <summary>The mixing steps: a further colour and the definition it leads to.</summary>
    public CombinationInfo[] combinations = [];

    /// <summary>Bubbles fired at once.</summary>
    public int numShots = 1;

    /// <summary>Degrees between neighbouring aim lines of a multi-shot.</summary>
    public float shotAngle;

    public PowerUpType Type => type;

    public SoundDefinition? LaunchSound => launchSound;

    public AnimationType ShooterType => shooterType;

    public AnimationType DeathEffectType => deathEffectType;

    public AnimationType ExplosionEffectType => explosionEffectType;

    public BubbleDefinition? ShooterDefinition => shooterDefinition;

    public PowerUpScanDefinition? PowerUpScanDefinition => powerupScanDefinition;

    public TemplateAsset? ReturnItem => returnItem;

    public IReadOnlyList<CombinationInfo> Combinations => combinations;

    public int NumShots => numShots;

    public float ShotAngle => shotAngle;
}

/// <summary>One mixing step of a power-up definition.</summary>
[Serializable]
public sealed class CombinationInfo
{
    public BubbleColor color;

    public PowerUpComboDefinition? result;

    public BubbleColor Color => color;

    public PowerUpComboDefinition? Result => result;
}
