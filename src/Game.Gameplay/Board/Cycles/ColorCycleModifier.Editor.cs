/*
 * Gives a colour-cycle cell its editor look: a pinwheel picture, then a numbered label if the
 * record's data parses.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Modifiers;

namespace Game.Gameplay.Board.Cycles;

public sealed partial class ColorCycleModifier
{
    public const string PINWHEEL_PICTURE = "Textures/Modifiers/EditorPinwheel";

    /// <summary>The editor picture, loaded on first use and kept.</summary>
    public Sprite? sprite;

    protected override void ModifyEditorObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        sprite ??= ModifierAssets.LoadPicture(PINWHEEL_PICTURE);
        SetEditorSprite(target, sprite, useNativeSize: false);
        // Only the number's form is checked here, not whether the puzzle has that cycle.
        if (CycleIndex.Parse(record.data, cell) is { } index)
        {
            // Indices start at zero, labels at one: data "0" shows "M1".
            AddTextToBubble(target, $"M{index + 1}");
        }
    }
}
