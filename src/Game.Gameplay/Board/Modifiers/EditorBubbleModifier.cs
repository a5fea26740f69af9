using Engine.Maths;
using Game.Core.Board;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>
/// A modifier whose editor look is its row of the editor's modifier list; it changes neither the cell's data nor its
/// board object unless a subclass says so.
/// </summary>
public abstract class EditorBubbleModifier : BubbleModifier
{
    public const string DEFAULT_SPRITE_NAME = "Editor Bubble Modifier";

    protected BubbleModifierList? modifierList;
    protected bool useNativeSize;

    /// <summary>The name of the editor picture's object.</summary>
    protected virtual string SpriteName => DEFAULT_SPRITE_NAME;

    /// <summary>A new empty object named <paramref name="name"/> under <paramref name="parent"/>, just in front of it.</summary>
    public static SceneObject CreateSprite(SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = new SceneObject(parent.Runtime, name, isUi: parent.RectTransform is not null);
        child.SetParent(parent, false);
        child.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        return child;
    }

    protected override void ModifyBubbleData(BubbleData cell, BubbleData.ModifierData record)
    {
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
    }

    protected override void ModifyEditorObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(record);
        modifierList ??= BubbleModifierList.Load();
        var row = GetModifierDefinition(record);
        if (row is null)
        {
            target.Runtime.Log.Warning(nameof(EditorBubbleModifier), $"The editor's modifier list has no row for {record.type} \"{record.data}\".");
            return;
        }

        var child = CreateSprite(target, SpriteName);
        child.AddComponent<Image>();
        SetEditorSprite(child, row.Picture, useNativeSize);
    }

    /// <summary>The list row of this record: by type and data.</summary>
    protected virtual BubbleModifierDefinition? GetModifierDefinition(BubbleData.ModifierData record) =>
        modifierList?.GetDefinitionFromTypeAndData(record.type, record.data);
}
