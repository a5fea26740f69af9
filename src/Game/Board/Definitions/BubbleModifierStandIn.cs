using Engine.Core;

namespace Game.Board.Definitions;

/// <summary>
/// Stand-in for the base of the cell modifiers, which the modifiers issue builds: one instance per class marked
/// with <see cref="BubbleModifierAttribute"/>, handed the puzzle configuration (kept untyped here until the
/// puzzle configuration type lands) and offered every cell that carries a modifier list.
/// </summary>
public abstract class BubbleModifier
{
    public abstract BubbleModifierType ModifierType { get; }

    /// <summary>The puzzle configuration of the puzzle being set up.</summary>
    public object? Configuration { get; set; }

    /// <summary>Changes the cell before any object exists; acts only when the cell names this modifier.</summary>
    public virtual void ApplyDataModifications(BubbleData cell)
    {
    }

    public virtual void ApplySceneObjectModifications(BubbleData cell, SceneObject instance)
    {
    }

    public virtual void ApplyEditorModifications(BubbleData cell, SceneObject instance)
    {
    }
}

/// <summary>Registers a cell modifier class under its modifier kind.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BubbleModifierAttribute(BubbleModifierType modifierType) : Attribute
{
    public BubbleModifierType ModifierType { get; } = modifierType;
}
