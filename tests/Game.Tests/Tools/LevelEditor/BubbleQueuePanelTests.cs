/*
 * Tests the panel that edits the level's bubble queue, from its row labels to the values saved in
 * the level. Open fills the manipulator's queue, builds the panel and shows it through its button;
 * the panel then holds one row for each bucket, followed by Reserve and Extras. Rows edit the
 * queue's own bucket objects, so tests change a field with Type and read the result from the
 * manipulator. Code that replaces the queue's contents directly has to call NotifyListeners before
 * the rows follow. Frames are stepped where new rows must start or old ones be destroyed.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Board.Definitions;
using Game.Scenes.LevelEditor;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Ui;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The queue panel built as the editor builds it, over the manipulator's queue and the shipped factory.</summary>
public sealed class BubbleQueuePanelTests : IDisposable
{
    private readonly EditorFixture f = new();
    private BubbleQueuePanel panel = null!;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Takes one length for each bucket; no arguments give a queue without buckets. The queue is
    /// filled before the panel is built, so the first rows already come from it.
    /// </summary>
    private void Open(params int[] lengths)
    {
        f.Manipulator.Queue.CopyFrom(EditorFixture.Queue(lengths));
        BubbleQueuePanelBuilder.Register(f.Host.Runtime);
        var canvas = new SceneObject(f.Host.Runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        panel = BubbleQueuePanelBuilder.Build(canvas, f.Manipulator, 0f, 0f, 1f, 1f);
        Assert.False(panel.SceneObject.ActiveSelf);
        canvas.Children.Single(c => c.Name == BubbleQueuePanelBuilder.ButtonName).GetComponent<Button>()!.OnClick.Invoke();

        // The panel starts in the first frame and makes its rows, which start in the next.
        f.Host.Step();
        f.Host.Step();
    }

    private string[] Labels => [.. panel.buckets.Select(r => r.Label)];

    /// <summary>
    /// Activating, setting the text and deactivating makes a complete edit; the value is handed
    /// over when the field loses focus.
    /// </summary>
    private static void Type(InputField field, string text)
    {
        field.ActivateInputField();
        field.Text = text;
        field.DeactivateInputField();
    }

    /// <summary>
    /// Labels are running totals. Lengths 1, 3, 1, 5 cover shots 1, 2 to 4, 5 and 6 to 10; a bucket
    /// of length 1 shows a single number and not a range.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 1, 5 }, "1 2-4 5 6-10 Reserve Extras")]
    [InlineData(new int[0], "Reserve Extras")]
    [InlineData(new[] { 2 }, "1-2 Reserve Extras")]
    public void Rows_are_labelled_with_the_shots_their_buckets_cover_then_reserve_and_extras(int[] lengths, string labels)
    {
        Open(lengths);

        Assert.Equal(labels, string.Join(' ', Labels));
        Assert.Equal(BubbleQueuePanelBuilder.RowHeight * (lengths.Length + 2), panel.contentContainer!.SizeDelta.Y);
        // The list order must equal the sibling order, because the siblings decide where the rows
        // appear.
        Assert.Equal(Enumerable.Range(0, lengths.Length + 2), panel.buckets.Select(r => r.SceneObject.Transform.GetSiblingIndex()));
        Assert.All(panel.buckets.Take(lengths.Length), r => Assert.True(r.EnableInsert && r.EnableDelete && r.ShowMandatoryOption));
        // Reserve and Extras are fixed rows: they cannot be deleted, nothing can be inserted
        // before them, and they have no mandatory option.
        Assert.All(panel.buckets.TakeLast(2), r => Assert.False(r.EnableInsert || r.EnableDelete || r.ShowMandatoryOption));
        Assert.Same(f.Manipulator.Queue.reserve, panel.buckets[^2].Bucket);
        Assert.Same(f.Manipulator.Queue.extras, panel.buckets[^1].Bucket);
    }

    [Fact]
    public void Adding_to_an_empty_queue_gives_a_row_labelled_one_before_reserve_and_extras()
    {
        Open();

        panel.AddBucket();

        Assert.Equal(["1", "Reserve", "Extras"], Labels);
        var added = Assert.Single(f.Manipulator.Queue.buckets);
        // A new bucket has length 1, is not mandatory and has six weights of zero.
        Assert.Equal((1, false, "0 0 0 0 0 0"), (added.length, added.mandatory, string.Join(' ', added.counts)));
        Assert.Same(added, panel.buckets[0].Bucket);
    }

    [Fact]
    public void The_row_buttons_insert_before_their_row_and_delete_it_and_relabel()
    {
        Open(2, 2, 2);
        var second = panel.buckets[1];

        second.deleteButton!.OnClick.Invoke();
        // The row object is destroyed by the end of the frame, so a step is needed before
        // IsDestroyed is checked.
        f.Host.Step();

        Assert.Equal(["1-2", "3-4", "Reserve", "Extras"], Labels);
        Assert.Equal(2, f.Manipulator.Queue.buckets.Count);
        Assert.True(second.SceneObject.IsDestroyed);

        panel.buckets[1].insertButton!.OnClick.Invoke();

        // After the deletion the lengths are 2, 2. Inserting before the second gives 2, 1, 2, and
        // the labels follow without a frame step.
        Assert.Equal(["1-2", "3", "4-5", "Reserve", "Extras"], Labels);
        Assert.Equal([2, 1, 2], f.Manipulator.Queue.buckets.Select(b => b.length));

        // The last row is Extras; asking to remove it leaves the three buckets as they are.
        panel.RemoveBucket(panel.buckets[^1]);
        Assert.Equal(3, f.Manipulator.Queue.buckets.Count);
    }

    /// <summary>
    /// The second bucket has length 3, so its label shows the shift: a first length of 5 gives 1-5
    /// and 6-8. The longest text exceeds the 32-bit maximum of 2147483647 and is ignored like
    /// letters.
    /// </summary>
    [Theory]
    [InlineData("0", 1, "1", "1 2-4")]
    [InlineData("-3", 1, "1", "1 2-4")]
    [InlineData("5", 5, "5", "1-5 6-8")]
    [InlineData("abc", 2, "2", "1-2 3-5")]
    [InlineData("99999999999", 2, "2", "1-2 3-5")]
    public void A_length_below_one_is_stored_as_one_and_text_that_is_no_32_bit_number_changes_nothing(string typed, int stored, string shown, string labels)
    {
        Open(2, 3);
        var row = panel.buckets[0];

        Type(row.inputField!, typed);

        Assert.Equal(stored, f.Manipulator.Queue.buckets[0].length);
        Assert.Equal(shown, row.inputField!.Text);
        Assert.Equal(labels, string.Join(' ', Labels.Take(2)));
    }

    /// <summary>
    /// Letters and empty text give 1 here, unlike in a bucket's length field, while a number too
    /// large for 32 bits leaves the count at 20.
    /// </summary>
    [Theory]
    [InlineData("abc", 1, "1")]
    [InlineData("", 1, "1")]
    [InlineData("0", 1, "1")]
    [InlineData("35", 35, "35")]
    [InlineData("99999999999", 20, "20")]
    public void The_move_count_is_at_least_one_and_is_shown_as_stored(string typed, int stored, string shown)
    {
        Open(1);
        Assert.Equal("20", panel.moveCountField!.Text);

        Type(panel.moveCountField!, typed);

        Assert.Equal(stored, f.Manipulator.LevelProperties.ShotCount);
        Assert.Equal(shown, panel.moveCountField!.Text);
    }

    [Fact]
    public void The_mandatory_toggle_sets_its_bucket()
    {
        Open(1, 1);

        panel.buckets[1].mandatoryToggle!.IsOn = true;

        Assert.Equal([false, true], f.Manipulator.Queue.buckets.Select(b => b.mandatory));
    }

    [Fact]
    public void A_change_notification_rebuilds_every_row_from_the_new_buckets()
    {
        Open(1, 1, 1);
        var old = panel.buckets.ToList();

        f.Manipulator.Queue.CopyFrom(EditorFixture.Queue(3, 1));
        // CopyFrom alone does not tell the panel; the notification triggers the rebuild, and the
        // step lets the old rows be destroyed.
        f.Manipulator.Queue.NotifyListeners();
        f.Host.Step();

        Assert.Equal(["1-3", "4", "Reserve", "Extras"], Labels);
        Assert.All(old, r => Assert.True(r.SceneObject.IsDestroyed));
        // Two buckets replace three, so a rebuild that kept surplus rows would show up in the
        // labels and in the children.
        Assert.Equal(f.Manipulator.Queue.buckets, panel.buckets.Take(2).Select(r => r.Bucket));
        Assert.Equal(["1-3", "4", "Reserve", "Extras"], panel.contentContainer!.SceneObject.Children.Select(c => c.GetComponent<BubbleQueueBucket>()!.Label));
    }

    [Fact]
    public void Edits_made_in_the_panel_are_saved_and_a_load_shows_the_saved_queue()
    {
        Open(1);
        panel.AddBucket();
        f.Host.Step();
        Type(panel.buckets[1].inputField!, "3");
        Type(panel.buckets[1].elements[0].inputField!, "5");
        var json = f.Manipulator.SaveLevel("Level_1", 0, 0, false);

        // The queue is emptied first, so the rows seen after the load can come only from the saved
        // JSON.
        f.Manipulator.Queue.CopyFrom(EditorFixture.Queue());
        f.Manipulator.Queue.NotifyListeners();
        f.Manipulator.LoadLevel(json, true, 0);
        f.Host.Step();

        Assert.Equal(["1", "2-4", "Reserve", "Extras"], Labels);
        Assert.Equal("5", panel.buckets[1].elements[0].inputField!.Text);
    }

    [Fact]
    public void Every_row_has_a_weight_field_per_basic_kind_in_factory_order_and_reuses_them()
    {
        // The weight fields stand for the factory's basic kinds in its order, and a field's index
        // is its position in the bucket's counts.
        Open(1);
        var basic = f.Manipulator.BubbleFactory.Bubbles.Where(d => d.primaryCategory == EditorPrimaryCategory.Basic).ToList();
        var row = panel.buckets[0];

        Assert.All(panel.buckets, r => Assert.Equal(basic.Count, r.elements.Count));
        Assert.Equal(basic.Select(d => d.BaseColor), row.elements.Select(e => e.textColor));
        Assert.Equal(Enumerable.Range(0, basic.Count), row.elements.Select(e => e.index));

        var before = row.elements.ToList();
        // With the number of kinds unchanged, the same elements are kept and not made anew.
        row.CreateWeightElements(f.Manipulator.BubbleFactory, new int[basic.Count]);
        Assert.Equal(before, row.elements);
    }

    /// <summary>
    /// A dash or empty text means zero. A negative number is stored as typed but shown as a dash,
    /// and text too large for 32 bits leaves the 4 in place.
    /// </summary>
    [Theory]
    [InlineData("", 0, "-", true)]
    [InlineData("-", 0, "-", true)]
    [InlineData("-2", -2, "-", true)]
    [InlineData("7", 7, "7", false)]
    [InlineData("99999999999", 4, "4", false)]
    public void A_weight_field_edits_its_entry_in_place_and_shows_values_below_one_as_a_dash(string typed, int stored, string shown, bool disabled)
    {
        Open(1);
        var counts = f.Manipulator.Queue.buckets[0].counts;
        counts[2] = 4;
        var element = panel.buckets[0].elements[2];
        // The count was changed behind the field's back, so the element is bound again to the same
        // array to start from 4.
        element.Initialize(counts, 2, element.textColor);
        var refreshes = f.Seen<RandomPreviewRefreshEvent>();

        Type(element.inputField!, typed);

        Assert.Equal(stored, counts[2]);
        Assert.Equal(shown, element.inputField!.Text);
        Assert.Equal(disabled ? element.disabledColor : element.textColor, element.text!.Color);
        // One refresh is raised for each finished edit, even when the text is rejected and the
        // weight stays the same.
        Assert.Equal(refreshes + 1, f.Seen<RandomPreviewRefreshEvent>());
    }
}
