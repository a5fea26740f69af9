namespace Game.Features.Collections.Costumes;

/// <summary>What an entry of the costume screens offers.</summary>
public interface ICostumeWardrobeEntry
{
    /// <summary>Takes the costume, an empty name for a coming-soon slot, and the slot's place in its list.</summary>
    void Initialize(string costumeName, int index);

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
