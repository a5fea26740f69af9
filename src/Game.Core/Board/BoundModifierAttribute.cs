namespace Game.Core.Board;

/// <summary>
/// Marks a modifier kind that belongs to the bubble it sits on: painting another bubble into the cell drops it,
/// where other kinds (ropes, colour cycles) stay with the cell.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BoundModifierAttribute : Attribute
{
    // Indexed by kind; true for a kind that stays with the cell. Built once: the enumeration never changes.
    private static readonly Dictionary<BubbleModifierType, bool> Kept = BuildTable();

    /// <summary>The modifiers without those of a bound kind, as a new array; null in, null out.</summary>
    public static BubbleData.ModifierData[]? RemoveBoundModifiers(BubbleData.ModifierData[]? modifiers) =>
        modifiers is null ? null : Array.FindAll(modifiers, static m => m is not null && (!Kept.TryGetValue(m.type, out var kept) || kept));

    /// <summary>Whether a modifier of the kind is dropped when the cell gets a new bubble.</summary>
    public static bool IsBound(BubbleModifierType type) => Kept.TryGetValue(type, out var kept) && !kept;

    private static Dictionary<BubbleModifierType, bool> BuildTable()
    {
        var table = new Dictionary<BubbleModifierType, bool>();
        foreach (var field in typeof(BubbleModifierType).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            table[(BubbleModifierType)field.GetValue(null)!] = !field.IsDefined(typeof(BoundModifierAttribute), false);
        }

        return table;
    }
}
