using Game.Core.Frame.Definitions;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>A rule of a whole level (extended aim line, extended queue, umbrella, row numbers), made one per record.</summary>
public interface LevelModifier
{
    void SetData(string? text);

    string GetData();
}

/// <summary>Registers a level modifier class under its modifier kind; only a class's own mark counts.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LevelModifierAttribute(LevelModifierType modifierType) : Attribute
{
    public LevelModifierType ModifierType { get; } = modifierType;
}

/// <summary>Finds the level modifier classes by their attribute; <c>Create</c> makes one, which starts its work at once.</summary>
public sealed class LevelModifierFactory : AttributeDrivenFactory<LevelModifier, LevelModifierAttribute, LevelModifierType>
{
    protected override LevelModifierType GetKeyFromAttribute(LevelModifierAttribute attribute)
    {
        ArgumentNullException.ThrowIfNull(attribute);
        return attribute.ModifierType;
    }
}
