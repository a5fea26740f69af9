/*
 * Passes the number in the record's data to the turn counters on the bubble object, and in the
 * editor shows that data as text without parsing it. The cell itself is left unchanged.
 */
using Game.Core.Board;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>A turn count for the bubble's turn-counting behaviours.</summary>
[BubbleModifier(BubbleModifierType.TurnCounter)]
public sealed class TurnCounterModifier : BubbleModifier
{
    public const string DEFAULT_TURNS = "20";

    public override BubbleModifierType ModifierType => BubbleModifierType.TurnCounter;

    public override string? DefaultValue => DEFAULT_TURNS;

    protected override void ModifyBubbleData(BubbleData cell, BubbleData.ModifierData record)
    {
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(target);
        // A whole number with an optional sign and outer spaces parses, so " 12 " gives 12; null,
        // "" and "1.5" fail, and no counter is touched.
        if (!int.TryParse(record.data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            target.Runtime.Log.Warning(nameof(TurnCounterModifier), $"A turn counter's count \"{record.data}\" is not a number; it is left alone.");
            return;
        }

        // Counters must already be on the object: one added after this loop does not get the
        // count.
        foreach (var counter in target.GetComponents<ITurnCounter>())
        {
            counter.SetTurnCount(count);
        }
    }

    protected override void ModifyEditorObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell) =>
        SetBubbleText(target, record.data ?? "");
}
