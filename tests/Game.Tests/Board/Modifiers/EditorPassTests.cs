/*
 * Checks what the editor pass leaves on a cell: its short text label, its picture and its reset
 * records. The tests that need a scene take a cell and a text from EditorCell, put modifier
 * records on the cell, run one modifier or the whole factory pass, and then read the text or the
 * children of the target. The pass is handed the text's parent, so the label has to be found from
 * there. Label merging and the definition list are plain calls that need no engine.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Modifiers;

namespace Game.Tests.Board.Modifiers;

public sealed class EditorPassTests
{
    /// <summary>
    /// A label is a letter with a number, and labels are parted by spaces. Merging "R3" into "M2
    /// R1" drops only the R label and gives "M2 R3". The last row shows that a new label is not
    /// just appended: "D4" joins "R1 M2" as "D4 M2 R1", in letter order.
    /// </summary>
    [Theory]
    [InlineData("", "R1", "R1")]
    [InlineData("M2", "R1", "M2 R1")]
    [InlineData("M2 R1", "R3", "M2 R3")]
    [InlineData("R1 M2", "D4", "D4 M2 R1")]
    public void ALabelReplacesOnlyLabelsOfItsOwnLetter(string current, string label, string expected) =>
        Assert.Equal(expected, BubbleModifier.MergeLabel(current, label));

    [Fact]
    public void RandomCellsAreLabelledBySlotNextToOtherLabels()
    {
        using var rig = new ModifierRig();
        var (cell, text) = EditorCell(rig, "M2");
        var random = rig.Modifier<RandomBubbleModifier>();

        // The record holds a slot index counted from zero, while the label counts from one: "0" is
        // shown as R1.
        cell.modifiers = [ModifierRig.Record(BubbleModifierType.Random, "0")];
        random.ApplyEditorModifications(cell, text.SceneObject.Parent!);
        Assert.Equal("M2 R1", text.Value);

        // The text still reads "M2 R1" from the first pass, so this also shows that running the
        // pass again replaces the old R label instead of piling up a second one.
        cell.modifiers = [ModifierRig.Record(BubbleModifierType.Random, "2")];
        random.ApplyEditorModifications(cell, text.SceneObject.Parent!);
        Assert.Equal("M2 R3", text.Value);
    }

    [Fact]
    public void AnEditorModifierShowsItsListRowsPictureAt52By52AndTheTextOnTop()
    {
        using var rig = new ModifierRig();
        var (cell, text) = EditorCell(rig, "");
        cell.modifiers = [ModifierRig.Record(BubbleModifierType.RescueTarget)];
        var target = text.SceneObject.Parent!;

        rig.Modifier<RescueTargetModifier>().ApplyEditorModifications(cell, target);

        var picture = target.Children.Single(c => c.Name == "RescueTarget Modifier");
        Assert.NotNull(picture.GetComponent<Image>()!.Sprite);
        Assert.Equal(new Vector2(BubbleModifier.STANDARD_SPRITE_SIZE, BubbleModifier.STANDARD_SPRITE_SIZE), picture.RectTransform!.SizeDelta);
        Assert.Equal(new Vector3(0f, 0f, -1f), picture.Transform.LocalPosition);
        // The picture is added after the text already exists, so the pass must move the text back
        // to the last place among the children to keep it on top.
        Assert.Same(text.SceneObject, target.Children[^1]);
    }

    [Fact]
    public void TheTurnCounterShowsItsCountAndARopeCellIsResetInTheEditor()
    {
        using var rig = new ModifierRig();
        var (cell, text) = EditorCell(rig, "");
        // Kept in a local because the pass rewrites the data of this same record, which is checked
        // below.
        var rope = ModifierRig.Record(BubbleModifierType.Rope, "1.5,2");
        cell.modifiers = [ModifierRig.Record(BubbleModifierType.TurnCounter, "20"), rope];

        rig.Factory.ApplyEditorModifiers(text.SceneObject.Parent!, cell);

        Assert.Equal("20", text.Value);
        Assert.Equal(RopeModifier.EDITOR_DATA, rope.data);
        Assert.Equal("20", rig.Modifier<TurnCounterModifier>().DefaultValue);
    }

    [Fact]
    public void TheListFindsRowsByTypeAndDataOrByTypeOnly()
    {
        var list = new BubbleModifierList
        {
            definitions =
            [
                new BubbleModifierDefinition { type = BubbleModifierType.Shell, data = "0", sprite = "closed" },
                new BubbleModifierDefinition { type = BubbleModifierType.Shell, data = "1", sprite = "open" },
                new BubbleModifierDefinition { type = BubbleModifierType.Anchor, data = null, sprite = "anchor" },
            ],
        };

        Assert.Equal("open", list.GetDefinitionFromTypeAndData(BubbleModifierType.Shell, "1")!.sprite);
        Assert.Equal("anchor", list.GetDefinitionFromTypeAndData(BubbleModifierType.Anchor, null)!.sprite);
        // Null and empty data are different keys: the anchor row holds null, so a search for ""
        // finds nothing.
        Assert.Null(list.GetDefinitionFromTypeAndData(BubbleModifierType.Anchor, ""));
        // Two shell rows match by type alone, and the first in list order wins.
        Assert.Equal("closed", list.GetDefinitionFromType(BubbleModifierType.Shell)!.sprite);
        Assert.Null(list.GetDefinitionFromType(BubbleModifierType.Bees));
    }

    // An editor cell: a UI object with a text below it, before any picture is added.
    private static (BubbleData Cell, Text Text) EditorCell(ModifierRig rig, string label)
    {
        var target = new SceneObject(rig.Host.Runtime, "cell", isUi: true);
        var textObject = new SceneObject(rig.Host.Runtime, "label", isUi: true);
        textObject.SetParent(target, false);
        var text = textObject.AddComponent<Text>();
        text.Value = label;
        return (new BubbleData(1, 1, BubbleType.Blue), text);
    }
}
