using Game.Core.Board;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Boosters;

/// <summary>The help definitions of one panel of the help popup, looked up by key.</summary>
public abstract class HelpFactory<TKey, TDefinition> : DefinitionTable<TKey, TDefinition>
    where TKey : struct, Enum
    where TDefinition : HelpDefinition<TKey>
{
    /// <summary>The definitions in list order, as the popup reads them.</summary>
    public IReadOnlyList<IHelpDefinition> Definitions => definitions;
}

/// <summary>The obstacle help of the game.</summary>
public sealed class ObstacleHelpFactory : HelpFactory<BubbleType, ObstacleHelpDefinition>
{
    public const string FACTORY_PATH = "Factories/ObstacleHelpFactory";

    public static ObstacleHelpFactory? GetFactory() => SharedDefinitions.Load<ObstacleHelpFactory>(FACTORY_PATH);
}

/// <summary>The booster help of the game.</summary>
public sealed class BoostersHelpFactory : HelpFactory<BoosterType, BoostersHelpDefinition>
{
    public const string FACTORY_PATH = "Factories/BoostersHelpFactory";

    public static BoostersHelpFactory? GetFactory() => SharedDefinitions.Load<BoostersHelpFactory>(FACTORY_PATH);
}

/// <summary>The power-up help of the game.</summary>
public sealed class PowersHelpFactory : HelpFactory<PowerUpType, PowersHelpDefinition>
{
    public const string FACTORY_PATH = "Factories/PowersHelpFactory";

    public static PowersHelpFactory? GetFactory() => SharedDefinitions.Load<PowersHelpFactory>(FACTORY_PATH);
}
