/*
 * Changes a cell in separate steps: the data step lowers its count, and the scene step retypes it
 * as a glove, removes the old look and hangs a glove instance under the bubble. The editor step
 * turns the editor object itself instead. Both visual steps read the angle through ParseDirection
 * and apply it through RotateBoxingGlove, so board and editor agree.
 */
using Engine.Maths;
using Game.Core.Board;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>A boxing glove in place of the bubble's look, pointing the data's direction in degrees.</summary>
[BubbleModifier(BubbleModifierType.BoxingGlove)]
public sealed class BoxingGloveEditorModifier : CharacterModifier
{
    public const string OBJECT_NAME = "BoxingGloveBubble";

    /// <summary>
    /// Kept after the first successful load; a load that gave null is tried again for the next
    /// glove.
    /// </summary>
    private Engine.Assets.TemplateAsset? template;

    public override BubbleModifierType ModifierType => BubbleModifierType.BoxingGlove;

    /// <summary>
    /// Turns the glove by <paramref name="direction"/> degrees about the axis facing the viewer; from 120 to 240
    /// inclusive it is first mirrored top to bottom, so it never points upside down. 0 leaves it as it is.
    /// </summary>
    public static void RotateBoxingGlove(Transform glove, int direction)
    {
        ArgumentNullException.ThrowIfNull(glove);
        if (direction == 0)
        {
            return;
        }

        // At 180, the glove's top is flipped down by the mirror and turned back up by the
        // rotation.
        if (direction is >= 120 and <= 240)
        {
            glove.LocalScale = new Vector3(1f, -1f, 1f);
        }

        glove.LocalRotation = Quaternion.Euler(0f, 0f, direction);
    }

    protected override void ModifyBubbleData(BubbleData cell, BubbleData.ModifierData record)
    {
        ArgumentNullException.ThrowIfNull(cell);
        LowerCount(cell);
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(cell);
        cell.Type = BubbleType.BoxingGlove;
        template ??= ModifierAssets.LoadTemplate(ModifierTemplates.BOXING_GLOVE);
        var glove = template?.Instantiate();
        var direction = ParseDirection(target, record);
        RemoveLook(target, wholeObject: true);
        // Without a template the cell is already retyped and its look removed, so the bubble stays
        // without a glove.
        if (glove is null)
        {
            return;
        }

        glove.Name = OBJECT_NAME;
        RotateBoxingGlove(glove.Transform, direction);
        // Passing false keeps the local rotation and scale just set, so the angle counts from the
        // bubble.
        glove.SetParent(target, false);
    }

    protected override void ModifyEditorObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        base.ModifyEditorObject(target, record, cell);
        RotateBoxingGlove(target.Transform, ParseDirection(target, record));
    }

    protected override BubbleModifierDefinition? GetModifierDefinition(BubbleData.ModifierData record) =>
        modifierList?.GetDefinitionFromType(record.type);

    private static int ParseDirection(SceneObject target, BubbleData.ModifierData record)
    {
        // "90" gives 90, while "1.5", "abc" or null gives a warning and 0, which RotateBoxingGlove
        // leaves unturned.
        if (int.TryParse(record.data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var direction))
        {
            return direction;
        }

        target.Runtime.Log.Warning(nameof(BoxingGloveEditorModifier), $"A boxing glove's direction \"{record.data}\" is not a number; it points the default way.");
        return 0;
    }
}
