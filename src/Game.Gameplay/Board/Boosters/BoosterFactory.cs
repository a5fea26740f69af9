namespace Game.Gameplay.Board.Boosters;

/// <summary>Every booster definition of the game, looked up by kind or by name.</summary>
public sealed class BoosterFactory : DefinitionTable<BoosterType, BoosterDefinition>
{
    public const string FACTORY_PATH = "Factories/BoosterFactory";

    /// <summary>The current engine's shipped factory; null when it cannot be loaded.</summary>
    public static BoosterFactory? GetFactory() => SharedDefinitions.Load<BoosterFactory>(FACTORY_PATH);

    /// <summary>The first definition, in list order, whose <see cref="BoosterDefinition.boosterName"/> is <paramref name="name"/>.</summary>
    public BoosterDefinition? GetDefinition(string name)
    {
        foreach (var definition in definitions)
        {
            if (string.Equals(definition.boosterName, name, StringComparison.Ordinal))
            {
                return definition;
            }
        }

        return null;
    }
}
