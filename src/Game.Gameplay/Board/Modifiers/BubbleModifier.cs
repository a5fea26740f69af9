using Game.Core.Board;
using Game.Gameplay.Board.Puzzles;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>
/// Base of the cell modifiers. One instance of each class serves the whole board: the bubble factory hands it the
/// current puzzle's configuration and runs it over every cell in three passes (data, scene object, editor).
/// </summary>
public abstract partial class BubbleModifier
{
    /// <summary>Side of an editor picture.</summary>
    public const int STANDARD_SPRITE_SIZE = 52;

    /// <summary>The configuration of the puzzle being set up; set by the bubble factory before any pass runs.</summary>
    public PuzzleConfiguration? Configuration { get; set; }

    /// <summary>The kind of modifier record this class serves.</summary>
    public abstract BubbleModifierType ModifierType { get; }

    /// <summary>The data text a newly placed modifier gets in the level editor.</summary>
    public virtual string? DefaultValue => null;

    protected abstract void ModifyBubbleData(BubbleData cell, BubbleData.ModifierData record);

    protected abstract void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell);

    protected abstract void ModifyEditorObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell);

    /// <summary>Runs the data pass for every record of the cell of this kind, in record order.</summary>
    public void ApplyDataModifications(BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        Apply(cell.modifiers, record => ModifyBubbleData(cell, record));
    }

    /// <summary>Runs the scene-object pass on the object made for the cell.</summary>
    public void ApplySceneObjectModifications(BubbleData cell, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(cell);
        ArgumentNullException.ThrowIfNull(target);
        if (Apply(cell.modifiers, record => ModifySceneObject(target, record, cell)))
        {
            MoveTextToTopOfObject(target);
        }
    }

    /// <summary>Runs the editor pass on the cell's object in the level editor.</summary>
    public void ApplyEditorModifications(BubbleData cell, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(cell);
        ArgumentNullException.ThrowIfNull(target);
        if (Apply(cell.modifiers, record => ModifyEditorObject(target, record, cell)))
        {
            MoveTextToTopOfObject(target);
        }
    }

    /// <summary>Invokes <paramref name="action"/> on each record of this kind; true when at least one matched.</summary>
    public bool Apply(IReadOnlyList<BubbleData.ModifierData>? records, Action<BubbleData.ModifierData> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (records is null)
        {
            return false;
        }

        var matched = false;
        foreach (var record in records)
        {
            if (record is not null && record.type == ModifierType)
            {
                action(record);
                matched = true;
            }
        }

        return matched;
    }

    /// <summary>Draws the first text found on the target or below it last among its siblings, so it shows on top.</summary>
    protected virtual void MoveTextToTopOfObject(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        FindTextObject(target)?.Transform.SetAsLastSibling();
    }
}

/// <summary>Registers a cell modifier class under its modifier kind; only a class's own mark counts.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BubbleModifierAttribute(BubbleModifierType modifierType) : Attribute
{
    public BubbleModifierType ModifierType { get; } = modifierType;
}
