using Game.Core.Board;
using Game.Core.Board.Definitions;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>One row of the level editor's modifier list: a modifier with its data, its picture and its category.</summary>
[Serializable]
public sealed class BubbleModifierDefinition
{
    public BubbleModifierType type;
    public string? data;

    /// <summary>The path of the editor picture.</summary>
    public string sprite = "";
    public EditorSecondaryCategory categoryType;

    [NonSerialized]
    private Sprite? picture;

    /// <summary>The editor picture, loaded on first use; a plain square when none ships.</summary>
    public Sprite Picture => picture ??= ModifierAssets.LoadPicture(sprite);
}
