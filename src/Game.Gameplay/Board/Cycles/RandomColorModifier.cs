using Game.Core.Board;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Obstacles.Colours;

namespace Game.Gameplay.Board.Cycles;

/// <summary>
/// Turns a colour cell into a dice cell. The record's data text is the index into the configuration's dice
/// cycles; the data pass appends the cell's colour name ("2" becomes "2,Green"), which the scene-object pass reads.
/// </summary>
[BubbleModifier(BubbleModifierType.RandomColorCycle)]
public sealed partial class RandomColorModifier : BubbleModifier
{
    /// <summary>The colour of each colour kind.</summary>
    public static readonly IReadOnlyDictionary<BubbleType, BubbleColor> ColorTypeToColor = new Dictionary<BubbleType, BubbleColor>
    {
        [BubbleType.Blue] = BubbleColor.Blue,
        [BubbleType.Red] = BubbleColor.Red,
        [BubbleType.Yellow] = BubbleColor.Yellow,
        [BubbleType.Green] = BubbleColor.Green,
        [BubbleType.Purple] = BubbleColor.Purple,
        [BubbleType.Pink] = BubbleColor.Pink,
    };

    public override BubbleModifierType ModifierType => BubbleModifierType.RandomColorCycle;

    protected override void ModifyBubbleData(BubbleData cell, BubbleData.ModifierData record)
    {
        if (!ColorTypeToColor.TryGetValue(cell.Type, out var color))
        {
            // Only a colour cell has a colour for the dice to start from; anything else stays what it is.
            EngineDebug.LogError($"The cell ({cell.X}, {cell.Y}) of kind {cell.Type} cannot become a dice cell: only colour cells can.");
            return;
        }

        var counts = RequireConfiguration().Counts;
        counts[cell.Type] = counts.GetValueOrDefault(cell.Type) - 1;
        record.data = $"{record.data},{color}";
        cell.Type = BubbleType.Dice;
        counts[BubbleType.Dice] = counts.GetValueOrDefault(BubbleType.Dice) + 1;
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        if (target.GetComponent<RandomOnHitColorChanger>() is not { } changer)
        {
            return;
        }

        var fields = (record.data ?? "").Split(',');
        if (fields.Length < 2 || !TryParseColor(fields[1], out var color))
        {
            EngineDebug.LogError($"The dice cell ({cell.X}, {cell.Y}) has no starting colour in \"{record.data}\"; it is left as it is.");
            return;
        }

        if (CycleIndex.Find(fields[0], RequireConfiguration().Dice, "dice", cell) is not { } cycle)
        {
            return;
        }

        changer.SetInitialColor(color);
        changer.colorsDefinition = cycle;
    }

    /// <summary>One of the six colour names, as the data pass writes them.</summary>
    private static bool TryParseColor(string name, out BubbleColor color)
    {
        foreach (var plain in ColorTypeToColor.Values)
        {
            if (string.Equals(plain.ToString(), name, StringComparison.Ordinal))
            {
                color = plain;
                return true;
            }
        }

        color = BubbleColor.None;
        return false;
    }

    private Game.Gameplay.Board.Puzzles.PuzzleConfiguration RequireConfiguration() =>
        Configuration ?? throw new InvalidOperationException("The dice modifier has no puzzle configuration; the bubble factory sets it before any pass.");
}
