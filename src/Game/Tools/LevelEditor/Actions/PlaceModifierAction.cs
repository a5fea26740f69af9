using Game.Core.Board;

namespace Game.Tools.LevelEditor.Actions;

/// <summary>Sets or toggles the tool's modifier on a cell; the alternate removes that kind from it.</summary>
[ManipulatorAction(ManipulatorActionType.PlaceModifier)]
public sealed class PlaceModifierAction : ManipulatorAction
{
    private readonly PlaceBubbleAction placer = new() { cullBoundModifiers = false };

    public void Perform(LevelManipulator manipulator, GridPosition gridCoord)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        if (manipulator.Modifier is { } modifier)
        {
            ApplyModifier(manipulator, gridCoord, modifier);
        }
    }

    public void PerformAlternate(LevelManipulator manipulator, GridPosition gridCoord)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        if (manipulator.Modifier is { } modifier)
        {
            RemoveModifier(manipulator, gridCoord, modifier);
        }
    }

    /// <summary>Gives the cell the modifier, replacing one of its kind; the same kind and data again takes it off.</summary>
    public void ApplyModifier(LevelManipulator manipulator, GridPosition gridCoord, BubbleModifierInfo modifier)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        if (!manipulator.Models.TryGetValue(BubbleData.GetKey(gridCoord.X, gridCoord.Y), out var cell))
        {
            return;
        }

        var noted = cell.modifiers?.FirstOrDefault(m => m.type == modifier.Type)?.data;
        Strip(manipulator, cell, modifier.Type);
        if (noted != modifier.Data)
        {
            cell.modifiers = [.. cell.modifiers ?? [], new BubbleData.ModifierData { type = modifier.Type, data = modifier.Data }];
        }

        placer.PlaceBubble(manipulator, gridCoord, manipulator.BubbleType);
    }

    /// <summary>Takes every modifier of the kind off the cell.</summary>
    public void RemoveModifier(LevelManipulator manipulator, GridPosition gridCoord, BubbleModifierInfo modifier)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        if (!manipulator.Models.TryGetValue(BubbleData.GetKey(gridCoord.X, gridCoord.Y), out var cell))
        {
            return;
        }

        Strip(manipulator, cell, modifier.Type);
        placer.PlaceBubble(manipulator, gridCoord, manipulator.BubbleType);
    }

    // The tool follows the cell it touches, so the cell is placed again as the kind it is.
    private static void Strip(LevelManipulator manipulator, BubbleData cell, BubbleModifierType type)
    {
        var left = cell.modifiers?.Where(m => m.type != type).ToArray();
        cell.modifiers = left is { Length: > 0 } ? left : null;
        manipulator.SetBubbleType(cell.Type);
    }
}
