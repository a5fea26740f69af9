/*
 * Turns the record's text into the offset of a bubble's rope. In a scene the object's existing
 * Rope is reused, or one is added, before the text is parsed, so a bad offset still leaves the
 * object with a rope. In the editor the record's own data is overwritten with the zero offset
 * before the base class does its part.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Ropes;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>A rope bubble: its rope takes the settled offset "x,y" that the data holds.</summary>
[BubbleModifier(BubbleModifierType.Rope)]
public sealed class RopeModifier : EditorBubbleModifier
{
    public const string EDITOR_DATA = "0.0,0.0";

    public override BubbleModifierType ModifierType => BubbleModifierType.Rope;

    /// <summary>The offset of an "x,y" text; false for any other text.</summary>
    public static bool TryParseOffset(string? text, out Vector3 offset)
    {
        offset = default;
        var parts = text?.Split(',');
        // Null text fails the length test. The invariant culture fixes the point as decimal mark:
        // "1.5,-2" gives (1.5, -2, 0), while "1,5,2" splits into three parts and is refused.
        if (parts is not { Length: 2 }
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            return false;
        }

        offset = new Vector3(x, y, 0f);
        return true;
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(record);
        var rope = target.GetComponent<Rope>() ?? target.AddComponent<Rope>();
        if (TryParseOffset(record.data, out var offset))
        {
            rope.SetOffset(offset);
        }
        else
        {
            target.Runtime.Log.Warning(nameof(RopeModifier), $"A rope cell's offset \"{record.data}\" is not \"x,y\"; it stays where it was placed.");
        }
    }

    protected override void ModifyEditorObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.data = EDITOR_DATA;
        base.ModifyEditorObject(target, record, cell);
    }
}
