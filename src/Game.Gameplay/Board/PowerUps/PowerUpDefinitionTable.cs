using Engine.Json;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Boosters;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The shipped power-up definitions as one table: each row names its kind, animations, scan and shot pattern, the
/// template of the item it returns (single colours only), and its mixing steps by the name of the row they lead to. <see cref="Build"/> links the rows into definitions.
/// </summary>
public sealed class PowerUpDefinitionTable : DataAsset
{
    public const string PATH = "PowerUps/PowerUpDefinitions";

    public Row[] definitions = [];

    /// <summary>The shipped definitions by kind, built once per load.</summary>
    public static IReadOnlyDictionary<PowerUpType, PowerUpComboDefinition> Shipped() =>
        (Resources.Load<PowerUpDefinitionTable>(PATH)
            ?? throw new InvalidOperationException($"The power-up definitions \"{PATH}\" are missing.")).Build();

    /// <summary>The rows as linked definitions by kind; a step to an unknown row or an unknown name is refused.</summary>
    public IReadOnlyDictionary<PowerUpType, PowerUpComboDefinition> Build()
    {
        var byName = new Dictionary<string, PowerUpComboDefinition>(StringComparer.Ordinal);
        foreach (var row in definitions)
        {
            byName.Add(row.name, new PowerUpComboDefinition
            {
                Name = row.name,
                type = Parse<PowerUpType>(row.type, row.name),
                shooterType = Parse<AnimationType>(row.shooterType, row.name),
                deathEffectType = Parse<AnimationType>(row.deathEffectType, row.name),
                explosionEffectType = Parse<AnimationType>(row.explosionEffectType, row.name),
                returnItem = ReturnItem(row),
                powerupScanDefinition = string.IsNullOrEmpty(row.scan) ? null : Resources.Load<PowerUpScanDefinition>(row.scan),
                numShots = Math.Max(1, row.numShots),
                shotAngle = row.shotAngle,
            });
        }

        var byType = new Dictionary<PowerUpType, PowerUpComboDefinition>();
        foreach (var row in definitions)
        {
            var definition = byName[row.name];
            definition.combinations = [.. row.combinations.Select(step => new CombinationInfo
            {
                color = Parse<BubbleColor>(step.color, row.name),
                result = byName.GetValueOrDefault(step.result)
                    ?? throw new InvalidDataException($"Power-up \"{row.name}\" mixes into \"{step.result}\", which the table does not define."),
            })];
            byType[definition.type] = definition;
        }

        return byType;
    }

    // Return items are templates built in code: one that is not registered is a fault of the table.
    private static TemplateAsset? ReturnItem(Row row)
    {
        if (string.IsNullOrEmpty(row.returnItem))
        {
            return null;
        }

        PowerUpEffectTemplates.RegisterMissing(Engine.Core.EngineRuntime.Current);
        return Resources.Load<TemplateAsset>(row.returnItem)
            ?? throw new InvalidDataException($"Power-up \"{row.name}\" returns \"{row.returnItem}\", which is no registered template.");
    }

    private static T Parse<T>(string value, string row) where T : struct, Enum =>
        Enum.TryParse<T>(value, out var parsed)
            ? parsed
            : throw new InvalidDataException($"Power-up \"{row}\" names \"{value}\", which is no {typeof(T).Name}.");

    [Serializable]
    public sealed class Row
    {
        public string name = "";
        public string type = "";
        public string shooterType = nameof(AnimationType.None);
        public string deathEffectType = nameof(AnimationType.None);
        public string explosionEffectType = nameof(AnimationType.None);
        public string returnItem = "";
        public string scan = "";
        public int numShots = 1;
        public float shotAngle;
        public Step[] combinations = [];
    }

    [Serializable]
    public sealed class Step
    {
        public string color = "";
        public string result = "";
    }
}
