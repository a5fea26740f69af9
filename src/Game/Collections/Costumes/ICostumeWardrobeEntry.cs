/*
 * Lets callers fill a costume entry from its data, select it and reach its scene objects; the
 * containers can be null, so check them before use.
 */
using Engine.Core;

namespace Game.Collections.Costumes;

/// <summary>What an entry of the costume screens offers.</summary>
public interface ICostumeWardrobeEntry
{
    void Initialize(CostumeData costume);

    void Select();

    string name { get; }

    SceneObject? SceneObject { get; }

    SceneObject? CostumeContainer { get; }

    string CostumeName { get; }

    SceneObject? LockedContainer { get; }

    SceneObject? SelectionContainer { get; }

    SceneObject? EquippedIconContainer { get; }

    SceneObject? NewCostumeStarContainer { get; }
}
