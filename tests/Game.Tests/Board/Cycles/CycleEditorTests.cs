/*
 * Checks what the colour-cycle and dice modifiers draw onto a level-editor cell. Each test builds
 * a UI cell with EditorCell, runs ApplyEditorModifications on it with data from CycleRig.Cell, and
 * reads back the label, sprite, colour or size. The rig is a field, so an engine is already
 * running when the test body makes its scene objects.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Cycles;
using Game.Gameplay.Board.Modifiers;

namespace Game.Tests.Board.Cycles;

public sealed class CycleEditorTests : IDisposable
{
    private readonly CycleRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("", BubbleModifierType.ColorCycle, "1", "M2")]
    [InlineData("R1", BubbleModifierType.ColorCycle, "0", "M1 R1")]
    [InlineData("M2", BubbleModifierType.RandomColorCycle, "0", "D1 M2")]
    [InlineData("D1 M2", BubbleModifierType.RandomColorCycle, "2,Red", "D3 M2")]
    [InlineData("M1 R1", BubbleModifierType.ColorCycle, "4", "M5 R1")]
    public void Labels_of_one_letter_replace_each_other_and_others_stay(string shown, BubbleModifierType type, string data, string expected)
    {
        // The label number is the cycle index plus one, so data "1" gives M2, and "2,Red" gives D3
        // because the part after the comma is not shown. A label with the same letter is replaced
        // and the rest stay: "M1 R1" with index 4 becomes "M5 R1".
        var (target, text, _) = EditorCell(shown);

        Modifier(type).ApplyEditorModifications(CycleRig.Cell(BubbleType.Red, type, data), target);

        Assert.Equal(expected, text.Value);
    }

    [Fact]
    public void The_pinwheel_picture_is_made_once_and_shown_at_the_editor_size()
    {
        // Both cells go through one modifier because it holds the sprite. A second sprite made for
        // the second cell would differ from the one on the first image and fail Assert.Same.
        var modifier = new ColorCycleModifier();
        var (first, _, image) = EditorCell("");
        var (second, _, _) = EditorCell("");

        modifier.ApplyEditorModifications(CycleRig.Cell(BubbleType.Pinwheel, BubbleModifierType.ColorCycle, "0"), first);
        modifier.ApplyEditorModifications(CycleRig.Cell(BubbleType.Pinwheel, BubbleModifierType.ColorCycle, "0"), second);

        Assert.NotNull(modifier.sprite);
        Assert.Same(modifier.sprite, image.Sprite);
        Assert.Equal(new Vector2(52f, 52f), ((RectTransform)first.Transform).SizeDelta);
    }

    [Theory]
    [InlineData(BubbleType.Green, false, "Textures/Modifiers/EditorDice/Green")]
    [InlineData(BubbleType.Rock, false, "Textures/Modifiers/EditorDice/Colorless")]
    [InlineData(BubbleType.Green, true, null)]
    public void A_dice_cell_shows_the_dice_of_its_colour_unless_it_is_random(BubbleType type, bool random, string? picture)
    {
        var (target, _, image) = EditorCell("");
        var cell = CycleRig.Cell(type, BubbleModifierType.RandomColorCycle, "0");
        if (random)
        {
            cell.modifiers = [.. cell.modifiers!, new BubbleData.ModifierData { type = BubbleModifierType.Random, data = "0" }];
        }

        new RandomColorModifier().ApplyEditorModifications(cell, target);

        Assert.Equal(picture, image.Sprite?.Name);
        // Only the plain green row expects a tint; the colourless dice and the random cell keep
        // white.
        Assert.Equal(type == BubbleType.Green && !random, image.Color != Color.White);
    }

    private static BubbleModifier Modifier(BubbleModifierType type) =>
        type == BubbleModifierType.ColorCycle ? new ColorCycleModifier() : new RandomColorModifier();

    private static (SceneObject Target, Text Text, Image Image) EditorCell(string shown)
    {
        // The cell must be a UI object, since the size check casts its transform to RectTransform.
        var target = new SceneObject("Cell", isUi: true);
        var image = target.AddComponent<Image>();
        var label = new SceneObject("Label", isUi: true);
        label.Transform.SetParent(target.Transform, false);
        var text = label.AddComponent<Text>();
        text.Value = shown;
        return (target, text, image);
    }
}
