using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Modifiers;

namespace Game.Gameplay.LevelPlay;

// The level's modifiers: the level file's, then those of the boosters chosen or granted before the level.
public partial class Level
{
    /// <summary>The item type of a booster granted for free; such a booster is never charged.</summary>
    public const string BONUS_ITEM = "bonus";

    /// <summary>The active level modifiers, in order of addition.</summary>
    public readonly List<LevelModifier> modifiers = [];

    /// <summary>Boosters applied at the start of this level and not yet charged to the player.</summary>
    public readonly List<BoosterDefinition> selectedPreLevelBoosters = [];

    /// <summary>The boosters applied at the start, kept after the charge at the first shot.</summary>
    public readonly List<BoosterDefinition> selectedPreLevelBoostersBackup = [];

    private readonly LevelModifierFactory modifierFactory = new();

    public LevelModifier? AddModifier(LevelModifierType type, string? data)
    {
        if (modifierFactory.Create(type) is not { } modifier)
        {
            return null;
        }

        modifiers.Add(modifier);
        modifier.SetData(data);
        return modifier;
    }

    public List<LevelModifier> GetActiveModifiers() => modifiers;

    public bool IsUmbrellaActive() => ((ILevelModifiers)this).Has<UmbrellaModifier>();

    /// <summary>
    /// Once, at start: the level file's records, then one per booster chosen or granted before the level whose
    /// definition switches a modifier on. A booster both chosen and granted is applied once, as a bonus.
    /// </summary>
    public void EnableLevelModifiers(LevelData level, IEnumerable<BoosterType> chosen, IEnumerable<string> bonus)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(chosen);
        ArgumentNullException.ThrowIfNull(bonus);
        var factory = boosterFactory ??= BoosterFactory.GetFactory();
        var records = new List<(LevelModifierType Type, string? Data)>();
        foreach (var record in level.Modifiers)
        {
            if (record is not null)
            {
                records.Add((record.type, record.data));
            }
        }

        var bonusDefinitions = new List<BoosterDefinition>();
        foreach (var name in bonus)
        {
            if (factory?.GetDefinition(name) is { modifierType: not LevelModifierType.None } definition)
            {
                bonusDefinitions.Add(definition);
            }
        }

        selectedPreLevelBoosters.Clear();
        foreach (var type in chosen)
        {
            if (factory?.GetDefinition(type) is { modifierType: not LevelModifierType.None } definition)
            {
                definition.itemType = "";
                selectedPreLevelBoosters.Add(definition);
            }
        }

        foreach (var definition in bonusDefinitions)
        {
            definition.itemType = BONUS_ITEM;
            if (!selectedPreLevelBoosters.Contains(definition))
            {
                selectedPreLevelBoosters.Add(definition);
            }
        }

        foreach (var definition in selectedPreLevelBoosters)
        {
            records.Add((definition.modifierType, definition.itemType));
        }

        foreach (var (type, data) in records)
        {
            AddModifier(type, data);
        }

        selectedPreLevelBoostersBackup.Clear();
        selectedPreLevelBoostersBackup.AddRange(selectedPreLevelBoosters);
    }
}
