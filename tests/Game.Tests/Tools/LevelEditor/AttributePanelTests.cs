/*
 * Builds the level editor's attribute panels on a small canvas and checks the boxing glove's
 * direction picker, the colour dots and the list of colour bubbles behind them. PickGlove sets a
 * glove modifier and shows the panel; Choose opens the drop-down and switches on one toggle, after
 * which the picker's value, its label and the modifier's data have to agree. The fixture's
 * Manipulator holds the modifier that the picker writes to, so tests read results there or replace
 * it to see when the picker writes. Host steps let the UI catch up between actions.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Scenes.LevelEditor;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Ui;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The boxing glove's direction picker as the editor scene builds it, and the colour dots.</summary>
public sealed class AttributePanelTests : IDisposable
{
    private readonly EditorFixture f = new();
    private readonly SceneObject overlay;
    private readonly OthersPanel others;

    public AttributePanelTests()
    {
        var canvas = new SceneObject(f.Host.Runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var root = new SceneObject(f.Host.Runtime, "Root", isUi: true);
        root.SetParent(canvas, false);
        others = LevelEditorAttributePanels.Build(root, f.Manipulator);
        // Carries the name ModalDisplay looks for and lies on the same canvas as the panels,
        // because the open drop-down becomes its child. Its button closes the drop-down without a
        // pick.
        overlay = new SceneObject(f.Host.Runtime, ModalDisplay.OverlayName, isUi: true);
        overlay.SetParent(canvas, false);
        overlay.AddComponent<Button>();
        // Inactive means that no drop-down is open, the state in which the tests start and to
        // which closing returns.
        overlay.SetActive(false);
        f.Host.Step();
    }

    public void Dispose() => f.Dispose();

    private BubbleAttributesPanel Panel => others.attributesPanel!;

    private BubbleDirectionPicker Picker => Panel.bubbleDirectionPicker!;

    private BubbleDirectionDropDown DropDown => Picker.dropDown!;

    /// <summary>
    /// Null while no modifier is set. For the glove the string holds the direction in degrees, with
    /// 0 for east.
    /// </summary>
    private string? Data => f.Manipulator.Modifier?.Data;

    // What the palette does when the glove is picked.
    private void PickGlove()
    {
        f.Manipulator.SetModifier(new BubbleModifierInfo(BubbleModifierType.BoxingGlove, "0"));
        others.ShowAttributesPanel();
        f.Host.Step();
    }

    private void Choose(BubbleDirection direction)
    {
        // Toggle closes a drop-down that is already open, so Choose has to start with it closed;
        // the assertion after the step catches the other case.
        Picker.Toggle();
        f.Host.Step();
        Assert.True(DropDown.SceneObject.ActiveInHierarchy);
        // typeMap and toggles run in parallel: the index of a direction in the first is the index
        // of its toggle in the second.
        DropDown.toggles[DropDown.typeMap.IndexOf(direction)].IsOn = true;
        f.Host.Step();
    }

    [Theory]
    [InlineData(BubbleDirection.NorthEast, "60")]
    [InlineData(BubbleDirection.NorthWest, "120")]
    [InlineData(BubbleDirection.West, "180")]
    [InlineData(BubbleDirection.SouthWest, "240")]
    [InlineData(BubbleDirection.SouthEast, "300")]
    [InlineData(BubbleDirection.East, "0", BubbleDirection.West)]
    public void A_pick_in_the_drop_down_closes_it_and_writes_the_degrees_into_the_glove(BubbleDirection direction, string data, BubbleDirection? before = null)
    {
        PickGlove();
        Assert.Equal((BubbleDirection.East, "0", "East"), (Picker.CurrentValue, Data, Picker.label!.Value));
        // The glove starts on east, so picking east at once would change nothing. That case goes
        // to west first, which makes the return to 0 a real change.
        if (before is { } first)
        {
            Choose(first);
        }

        Choose(direction);

        Assert.Equal((direction, data, direction.ToString()), (Picker.CurrentValue, Data, Picker.label!.Value));
        Assert.Equal(BubbleModifierType.BoxingGlove, f.Manipulator.Modifier!.Value.Type);
        Assert.False(DropDown.SceneObject.ActiveSelf);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void The_drop_down_offers_the_six_directions_in_ascending_order_by_name_starting_hidden_on_east()
    {
        PickGlove();

        // Sorted by enum value, which runs from east in steps of 60 degrees: 0, 60, 120, 180, 240,
        // 300.
        Assert.Equal(Enum.GetValues<BubbleDirection>().Order(), DropDown.typeMap);
        Assert.Equal(["East", "NorthEast", "NorthWest", "West", "SouthWest", "SouthEast"], DropDown.toggles.Select(t => t.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Value));
        Assert.Equal([true, false, false, false, false, false], DropDown.toggles.Select(t => t.IsOn));
        Assert.False(DropDown.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Picking_the_glove_again_points_it_east_and_the_drop_down_opens_on_east()
    {
        PickGlove();
        Choose(BubbleDirection.SouthWest);

        // The second pick sets the data back to 0, and the picker has to follow it instead of
        // keeping south-west.
        PickGlove();

        Assert.Equal((BubbleDirection.East, "0"), (Picker.CurrentValue, Data));
        Picker.Toggle();
        // The drop-down keeps a value and toggles of its own, so these are checked besides the
        // picker's value.
        Assert.Equal(BubbleDirection.East, DropDown.GetCurrentValue());
        Assert.Equal([true, false, false, false, false, false], DropDown.toggles.Select(t => t.IsOn));
    }

    // Anchored as they were below the small button, the anchors would stretch the drop-down over the whole overlay.
    [Fact]
    public void The_drop_down_hangs_on_the_overlay_where_it_hung_below_its_button_and_goes_back_on_closing()
    {
        var cover = overlay.RectTransform!;
        (cover.AnchorMin, cover.AnchorMax, cover.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        PickGlove();
        var rect = DropDown.SceneObject.RectTransform!;
        // Both measures are taken while closed: the world corners have to survive the move to the
        // overlay, and this local layout has to come back after closing.
        var layout = (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta);
        var below = Corners(rect);

        Picker.Toggle();
        f.Host.Step();
        Assert.Same(overlay, DropDown.SceneObject.Parent);
        var open = Corners(rect);
        for (var i = 0; i < 4; i++)
        {
            // World corners are compared because anchors and local position may differ under
            // another parent; 0.01 allows for rounding.
            Assert.Equal(below[i].X, open[i].X, 0.01f);
            Assert.Equal(below[i].Y, open[i].Y, 0.01f);
        }

        Picker.Toggle();
        f.Host.Step();
        // The drop-down has to return to the picker, or its saved layout would be measured against
        // the wrong parent.
        Assert.Same(Picker.SceneObject, DropDown.SceneObject.Parent);
        Assert.Equal(layout, (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta));
    }

    private static Vector3[] Corners(RectTransform rect)
    {
        // GetWorldCorners fills an array that the caller supplies, with one entry for each of the
        // four corners.
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    [Fact]
    public void Closing_through_the_overlay_without_a_pick_keeps_the_direction()
    {
        PickGlove();
        Choose(BubbleDirection.SouthWest);
        Picker.Toggle();
        f.Host.Step();

        // Presses the overlay's button while the drop-down is open and no toggle has been touched,
        // so south-west and its 240 must remain.
        overlay.GetComponent<Button>()!.Press();
        f.Host.Step();

        Assert.Equal((BubbleDirection.SouthWest, "240"), (Picker.CurrentValue, Data));
        Assert.False(DropDown.SceneObject.ActiveSelf);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void Setting_the_value_the_picker_has_does_not_write_the_modifier_again()
    {
        PickGlove();
        Choose(BubbleDirection.West);
        // Replaces the data directly on the manipulator while the picker stays on west. Any
        // further write by the picker would turn the marker into 180.
        f.Manipulator.SetModifier(new BubbleModifierInfo(BubbleModifierType.BoxingGlove, "marker"));
        var raised = 0;
        Picker.OnValueChanged += () => raised++;

        // Two routes are tried, assigning the property and picking the toggle already chosen;
        // neither may raise the event or write.
        Picker.CurrentValue = BubbleDirection.West;
        Choose(BubbleDirection.West);

        Assert.Equal((0, "marker"), (raised, Data));
    }

    [Fact]
    public void A_direction_is_never_written_into_another_modifier()
    {
        PickGlove();
        // The modifier changes while the picker is still shown, so the 300 of south-east would
        // land in the Random modifier unless its type is checked before writing.
        f.Manipulator.SetModifier(new BubbleModifierInfo(BubbleModifierType.Random, "3"));

        Picker.CurrentValue = BubbleDirection.SouthEast;

        Assert.Equal(new BubbleModifierInfo(BubbleModifierType.Random, "3"), f.Manipulator.Modifier);
    }

    [Fact]
    public void Hiding_the_attributes_panel_deactivates_it()
    {
        PickGlove();
        Assert.True(Panel.SceneObject.ActiveSelf);

        others.HideAttributesPanel();

        Assert.False(Panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void One_dot_per_colour_bubble_in_the_colour_columns_order()
    {
        // The dots do not hang below the others panel itself, so the search starts from its
        // parent.
        var generator = others.SceneObject.Parent!.GetComponentInChildren<BubbleDotGenerator>()!;

        var factory = f.Manipulator.BubbleFactory;
        BubbleType[] colours = [BubbleType.Blue, BubbleType.Yellow, BubbleType.Red, BubbleType.Green, BubbleType.Pink, BubbleType.Purple];
        Assert.Equal(colours, BasicBubbles.Definitions(factory).Select(d => d.Type));
        // Matches each dot by position with the base colour of its definition, so a missing, extra
        // or swapped dot fails.
        Assert.Equal(colours.Select(c => factory.GetDefinition(c).BaseColor), generator.dots.Select(d => d.Color));
    }

    [Fact]
    public void Colour_columns_skip_templates_without_a_sprite_and_other_categories()
    {
        // The registered template yields a bare object with no sprite on it.
        f.Host.Runtime.Templates.Register("Tests/NoSprite", () => new SceneObject(f.Host.Runtime, "empty"));
        var factory = new BubbleFactory
        {
            definitions =
            [
                new BubbleDefinition { type = BubbleType.Red, primaryCategory = EditorPrimaryCategory.Basic, template = "Tests/NoSprite" },
                new BubbleDefinition { type = BubbleType.Rock, primaryCategory = EditorPrimaryCategory.None, template = "Bubbles/Red" },
                new BubbleDefinition { type = BubbleType.Blue, primaryCategory = EditorPrimaryCategory.Basic, template = "Bubbles/Blue", baseColor = new Color(0f, 0f, 1f, 1f) },
            ],
        };

        // Red drops out for its template without a sprite, and Rock for its category of None
        // although its template is the red bubble's. Only Blue meets both conditions.
        Assert.Equal([BubbleType.Blue], BasicBubbles.Definitions(factory).Select(d => d.Type));
    }
}
