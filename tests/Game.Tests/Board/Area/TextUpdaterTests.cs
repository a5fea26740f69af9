/*
 * Checks the component that fills a format string from named members of an observable target. A
 * helper builds the updater with its label, and the nested Counter is the target. Assigning a
 * target writes the text at once; afterwards the text follows the target's notifications. Other
 * tests call BuildString directly to see when the previous string is reused and when it is
 * formatted again.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.Board.Area;
using Game.Core.Board.State;
using Game.Core.Frame.Utils;
using TestSupport;

namespace Game.Tests.Board.Area;

public sealed class TextUpdaterTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Mixes a public field with properties, because the updater looks members up by name and has
    /// to find both kinds.
    /// </summary>
    private sealed class Counter : Observable
    {
        public int count;

        public string Label { get; set; } = "";

        public string TargetValue { get; set; } = "";

        public float Share { get; set; }
    }

    private (TextMeshUpdater Updater, TextMesh Text) Updater(string format, params string[] fields)
    {
        var o = new SceneObject(host.Runtime, "Text");
        var text = o.AddComponent<TextMesh>();
        var updater = o.AddComponent<TextMeshUpdater>();
        (updater.format, updater.fields) = (format, fields);
        // Format and fields are set before this step, so the updater starts with them; the tests
        // assign the target afterwards.
        host.Step(1);
        return (updater, text);
    }

    [Fact]
    public void Fields_and_properties_fill_the_format_and_a_missing_member_reads_empty()
    {
        var (updater, text) = Updater("{0}/{1}/{2}", "count", "Label", "missing");
        updater.Target = new Counter { count = 3, Label = "gold" };

        // The unknown member fills {2} with nothing, so the separator before it remains and no
        // exception is raised.
        Assert.Equal("3/gold/", text.Text);
    }

    [Fact]
    public void A_change_elsewhere_on_the_target_gives_back_the_same_text_and_a_change_of_a_shown_member_a_new_one()
    {
        var (updater, text) = Updater("{0} {1}", "count", "Label");
        var counter = new Counter { count = 3, Label = "left" };
        updater.Target = counter;
        var first = updater.BuildString();

        counter.TargetValue = "elsewhere";
        // The same string instance comes back because neither shown member changed, which spares a
        // new allocation. TargetValue is not among the fields, so its change does not count.
        Assert.Same(first, updater.BuildString());
        counter.count = 4;
        Assert.Equal("4 left", updater.BuildString());
        updater.format = "{1}: {0}";
        // The values are unchanged here, so reuse has to depend on the format as well as on them.
        Assert.Equal("left: 4", updater.BuildString());
    }

    [Fact]
    public void A_number_whose_text_its_equality_does_not_fix_is_formatted_again()
    {
        var (updater, _) = Updater("{0}", "Share");
        var counter = new Counter { Share = 0f };
        updater.Target = counter;
        Assert.Equal("0", updater.BuildString());

        // 0f and -0f compare equal but print as "0" and "-0". Comparing values by equality alone
        // would wrongly return the old text.
        counter.Share = -0f;
        Assert.Equal("-0", updater.BuildString());
    }

    [Fact]
    public void A_new_target_stops_following_the_old_one()
    {
        var (updater, text) = Updater("{0}", "count");
        var old = new Counter { count = 1 };
        var next = new Counter { count = 2 };
        updater.Target = old;
        updater.Target = next;
        old.count = 9;
        // The old target still notifies, but the updater has unsubscribed; the text stays at the
        // new target's 2.
        old.NotifyListeners();
        Assert.Equal("2", text.Text);

        next.count = 5;
        next.NotifyListeners();
        Assert.Equal("5", text.Text);
    }

    [Fact]
    public void A_destroyed_updater_leaves_its_target()
    {
        var (updater, text) = Updater("{0}", "count");
        var counter = new Counter { count = 1 };
        updater.Target = counter;
        SceneObject.Destroy(updater.SceneObject);
        host.Step(1);
        counter.count = 4;
        counter.NotifyListeners();

        // The text is still readable after the destruction and keeps its last value, so a
        // subscription left behind would show here as "4".
        Assert.Equal("1", text.Text);
    }

    /// <summary>
    /// The text shows the raw value in both rows, but the bird count is set just when it parses:
    /// "12" gives 12, and "twelve" leaves the new state's 0.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("twelve", 0)]
    public void The_target_value_member_sets_the_initial_bird_count_when_it_reads_as_a_number(string value, int birds)
    {
        // The current level state is static, so a new one is put in place to keep a count from
        // another test out of the result.
        var state = LevelState.Current = new LevelState();
        var (updater, text) = Updater("of {0}", "TargetValue");
        updater.Target = new Counter { TargetValue = value };

        Assert.Equal("of " + value, text.Text);
        Assert.Equal(birds, state.totalInitialBirds);
    }
}
