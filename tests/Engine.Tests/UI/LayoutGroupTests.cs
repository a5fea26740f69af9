/*
 * Builds small element trees, lays them out and compares sizes and positions with numbers worked
 * out by hand. Child makes an element whose LayoutElement states its wishes, and TopLeftIn turns
 * the result into an offset that can be compared. Layout runs either through a forced rebuild of
 * the group or through Settle on the scene, and results are read after one of these.
 */
using Engine.Rendering;
using Engine.Core;
using Engine.Maths;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Worked layouts; positions are read as the children's top-left corners from the group's top left.</summary>
public class LayoutGroupTests
{
    /// <summary>
    /// Carries the child's top-left corner through world space into the group's local space. Local
    /// y grows upwards, so YMax is the top edge and subtracting from g.YMax gives an offset that
    /// grows downwards. Measuring from the group's edges makes the result independent of where its
    /// local origin lies.
    /// </summary>
    private static Vector2 TopLeftIn(RectTransform child, RectTransform group)
    {
        var r = child.Rect;
        var world = child.TransformPoint(new Vector3(r.XMin, r.YMax));
        var local = group.InverseTransformPoint(world);
        var g = group.Rect;
        return new Vector2(local.X - g.XMin, g.YMax - local.Y);
    }

    /// <summary>
    /// A size left at -1 counts as not given: in the shared-width test the child without a flexible
    /// width gets no share, not a negative one. The starting size of 10 by 10 is replaced where the
    /// group controls the child.
    /// </summary>
    private static RectTransform Child(UiScene ui, SceneObject parent, string name, float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1)
    {
        var child = ui.Element(name, 0, 0, 10, 10, parent);
        var element = child.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexibleWidth;
        return child.RectTransform!;
    }

    [Fact]
    public void A_vertical_group_stacks_preferred_heights_with_padding_and_spacing_and_stretches_the_width()
    {
        using var ui = new UiScene();
        var list = ui.Element("list", 0, 0, 300, 500);
        var group = list.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the width becomes 300 − 10 − 20 = 270 and the
        // first child starts at (10, 5).
        group.Padding = new RectOffset(10, 20, 5, 0);
        group.Spacing = 4;
        // With this off, the spare height of the 500-pixel list is left empty and the children
        // keep their preferred heights.
        group.ChildForceExpandHeight = false;
        var a = Child(ui, list, "a", preferredHeight: 40);
        var b = Child(ui, list, "b", preferredHeight: 60);
        var c = Child(ui, list, "c", preferredHeight: 20);

        LayoutRebuilder.ForceRebuildLayoutImmediate(list.RectTransform!);

        Approx.Equal(new Vector2(270, 40), a.Size);
        Approx.Equal(new Vector2(270, 60), b.Size);
        Approx.Equal(new Vector2(10, 5), TopLeftIn(a, list.RectTransform!));
        // Each start adds the height before it and one gap: 5 + 40 + 4 = 49 for "b", then 49 + 60
        // + 4 = 113 for "c".
        Approx.Equal(new Vector2(10, 49), TopLeftIn(b, list.RectTransform!));
        Approx.Equal(new Vector2(10, 113), TopLeftIn(c, list.RectTransform!));
        // Three children have two gaps; no spacing follows the last one.
        Assert.Equal(5 + 40 + 4 + 60 + 4 + 20, group.PreferredHeight, 3);
    }

    [Fact]
    public void A_horizontal_group_shares_the_free_width_by_flexible_weight()
    {
        using var ui = new UiScene();
        var row = ui.Element("row", 0, 0, 400, 50);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        group.Spacing = 10;
        var fixedOne = Child(ui, row, "fixed", preferredWidth: 100);
        var one = Child(ui, row, "one", preferredWidth: 50, flexibleWidth: 1);
        var three = Child(ui, row, "three", preferredWidth: 50, flexibleWidth: 3);

        ui.Settle();

        // 400 − 20 spacing − 200 preferred leaves 180: a quarter to "one", three quarters to "three".
        Approx.Equal(new Vector2(100, 50), fixedOne.Size);
        // The preferred width comes first and the share on top: 50 + 180 / 4 = 95, and 50 + 180 ×
        // 3 / 4 = 185.
        Approx.Equal(new Vector2(95, 50), one.Size);
        Approx.Equal(new Vector2(185, 50), three.Size);
        // 100 + 10 + 95 + 10 = 215.
        Approx.Equal(new Vector2(215, 0), TopLeftIn(three, row.RectTransform!));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.UpperCenter, 100f)]
    [InlineData(TextAnchor.UpperRight, 200f)]
    public void Children_that_do_not_fill_the_row_sit_by_the_child_alignment(TextAnchor alignment, float start)
    {
        using var ui = new UiScene();
        var row = ui.Element("row", 0, 0, 400, 50);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        group.ChildAlignment = alignment;
        var a = Child(ui, row, "a", preferredWidth: 120);
        Child(ui, row, "b", preferredWidth: 80);

        LayoutRebuilder.ForceRebuildLayoutImmediate(row.RectTransform!);

        // The children fill 120 + 80 = 200 of 400 pixels. None, half or all of the remaining 200
        // goes in front of "a", depending on the alignment.
        Approx.Equal(new Vector2(start, 0), TopLeftIn(a, row.RectTransform!));
    }

    [Fact]
    public void Uncontrolled_children_keep_their_size_and_inactive_or_ignoring_ones_are_left_out()
    {
        using var ui = new UiScene();
        var column = ui.Element("column", 0, 0, 200, 400);
        var group = column.AddComponent<VerticalLayoutGroup>();
        // The group now only places its children; their sizes stay as they were created.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var a = ui.Element("a", 0, 0, 50, 30, column).RectTransform!;
        ui.Element("hidden", 0, 0, 50, 30, column).SetActive(false);
        var floating = ui.Element("floating", 7, 9, 50, 30, column);
        floating.AddComponent<LayoutElement>().IgnoreLayout = true;
        var b = ui.Element("b", 0, 0, 100, 40, column).RectTransform!;

        LayoutRebuilder.ForceRebuildLayoutImmediate(column.RectTransform!);

        Approx.Equal(new Vector2(50, 30), a.Size);
        // Each child is centred by its own width: (200 − 50) / 2 = 75 for "a" and (200 − 100) / 2
        // = 50 for "b". "b" starts at 30, right below "a", because neither the hidden nor the
        // floating element takes up a slot.
        Approx.Equal(new Vector2(75, 0), TopLeftIn(a, column.RectTransform!));
        Approx.Equal(new Vector2(50, 30), TopLeftIn(b, column.RectTransform!));
        Approx.Equal(new Vector2(7, 9), TopLeftIn(floating.RectTransform!, column.RectTransform!));
    }

    [Fact]
    public void A_grid_with_a_fixed_column_count_fills_rows_from_the_top_left()
    {
        using var ui = new UiScene();
        var grid = ui.Element("grid", 0, 0, 500, 500);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 80);
        layout.Spacing = new Vector2(10, 20);
        layout.Padding = new RectOffset(5, 0, 15, 0);
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        // Created at 1 by 1, so the size checked below can come from CellSize alone.
        var cells = Enumerable.Range(0, 5).Select(i => ui.Element($"cell{i}", 0, 0, 1, 1, grid).RectTransform!).ToList();

        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.RectTransform!);

        Approx.Equal(new Vector2(100, 80), cells[4].Size);
        Approx.Equal(new Vector2(5, 15), TopLeftIn(cells[0], grid.RectTransform!));
        // Two steps of cell plus gap after the left padding: 5 + 2 × 110 = 225.
        Approx.Equal(new Vector2(225, 15), TopLeftIn(cells[2], grid.RectTransform!));
        // Index 4 is the second cell of the second row: x = 5 + 100 + 10 = 115 and y = 15 + 80 +
        // 20 = 115.
        Approx.Equal(new Vector2(115, 115), TopLeftIn(cells[4], grid.RectTransform!));
        Assert.Equal(15 + 80 + 20 + 80, layout.PreferredHeight, 3);
        // Three columns of cell plus gap, less the gap after the last column, make 325. The
        // preferred width follows the column count, not the 500 pixels the grid has.
        Assert.Equal(5 + 3 * 110 - 10, layout.PreferredWidth, 3);
    }

    [Fact]
    public void A_flexible_grid_fits_as_many_columns_as_the_width_allows()
    {
        using var ui = new UiScene();
        var grid = ui.Element("grid", 0, 0, 330, 500);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 4).Select(i => ui.Element($"cell{i}", 0, 0, 1, 1, grid).RectTransform!).ToList();

        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.RectTransform!);

        // 330 takes three cells of 100 with two gaps of 10 (320); the fourth starts the second row.
        Approx.Equal(new Vector2(220, 0), TopLeftIn(cells[2], grid.RectTransform!));
        Approx.Equal(new Vector2(0, 110), TopLeftIn(cells[3], grid.RectTransform!));
    }

    [Fact]
    public void An_empty_grid_lays_out_without_failing_and_takes_its_first_cell_when_one_arrives()
    {
        using var ui = new UiScene();
        var grid = ui.Element("grid", 0, 0, 330, 500);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);

        // With no children this pass has only to finish without an exception. The second pass must
        // then pick up the new cell, so the empty one may not leave the grid in a state that skips
        // it.
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.RectTransform!);
        var cell = ui.Element("cell", 0, 0, 1, 1, grid).RectTransform!;
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.RectTransform!);

        Approx.Equal(new Vector2(100, 100), cell.Size);
    }

    [Fact]
    public void A_content_size_fitter_grows_a_list_to_its_children_as_they_are_added()
    {
        using var ui = new UiScene();
        // The height starts at 0, so the heights read below come from the fitter.
        var content = ui.Element("content", 0, 0, 300, 0);
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Child(ui, content, "a", preferredHeight: 50);
        ui.Settle();
        Assert.Equal(50f, content.RectTransform!.Size.Y, 3);

        Child(ui, content, "b", preferredHeight: 70);
        // No rebuild is forced here: adding a child and settling is enough to bring the height to
        // 50 + 10 + 70 = 130. The width has no fit mode set and stays at 300.
        ui.Settle();
        Assert.Equal(130f, content.RectTransform!.Size.Y, 3);
        Assert.Equal(300f, content.RectTransform!.Size.X, 3);
    }

    [Fact]
    public void Nested_groups_size_wrapped_text_to_the_width_the_outer_group_gives_it()
    {
        using var ui = new UiScene();
        var column = ui.Element("column", 0, 0, 60, 600);
        var outer = column.AddComponent<VerticalLayoutGroup>();
        outer.ChildForceExpandHeight = false;
        var row = ui.Element("row", 0, 0, 10, 10, column);
        row.AddComponent<HorizontalLayoutGroup>().ChildForceExpandHeight = false;
        var label = ui.Element("label", 0, 0, 10, 10, row).AddComponent<Text>();
        label.FontSize = 10;
        label.Value = "aaaa bbbb cccc dddd";

        // The wrapped height depends on the width, so the 60 pixels must pass from the column
        // through the row to the label before heights are worked out. The label's 20 then travels
        // back up as the row's height.
        LayoutRebuilder.ForceRebuildLayoutImmediate(column.RectTransform!);

        // Six pixels a character: 60 holds "aaaa bbbb" (54) but not "aaaa bbbb cccc" (84): two lines of 10.
        Approx.Equal(new Vector2(60, 20), label.RectTransform.Size);
        Approx.Equal(new Vector2(60, 20), row.RectTransform!.Size);
        // The preferred width is that of the unwrapped text, 19 characters × 6 = 114, even though
        // the label was given 60.
        Assert.Equal(114f, label.PreferredWidth, 3);
    }
}
