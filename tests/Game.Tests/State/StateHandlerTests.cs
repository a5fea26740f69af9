/*
 * Exercises the base class that lets state objects read and write typed values in a shared tree of
 * nested dictionaries. Bound creates a Probe and attaches it to the test's tree; the Probe opens
 * up the inherited members, so tests can compare what a handler returns with what the dictionary
 * really holds. Writes flow from SetValue into that dictionary and, when saved and different, on
 * to listeners, including those of an owning handler. A handler must be initialized with a tree
 * before its values have anywhere to live.
 */
using CommonSdk.Data;
using Game.Core.Frame.Config;
using Game.Core.Frame.Utils;
using Game.Core.State;

namespace Game.Tests.State;

public sealed class StateHandlerTests
{
    /// <summary>
    /// Handlers bound within one test share this tree, which is how tests see where a handler puts
    /// its data; xUnit gives each test a fresh one.
    /// </summary>
    private readonly Dictionary<string, object?> tree = [];

    /// <summary>
    /// Values already placed in the tree are seen by the handler, because binding happens here and
    /// not on first use.
    /// </summary>
    private Probe Bound(string? key = "probe")
    {
        var probe = new Probe { Key = key };
        probe.Initialize(tree);
        return probe;
    }

    [Fact]
    public void A_read_of_a_key_never_written_gives_the_default_and_leaves_the_dictionary_without_it()
    {
        var probe = Bound();

        Assert.Equal(7L, probe.GetValue("count", 7L));
        Assert.True(probe.GetValue("flag", true));
        Assert.Equal("none", probe.GetValue("name", "none"));
        Assert.Equal(BoosterType.BeachBallBurst, probe.GetValue("booster", BoosterType.BeachBallBurst));
        Assert.Equal(1.5f, probe.GetValue("ratio", 1.5f));

        // Reading must not store the default: the handler's own dictionary exists from binding,
        // but stays empty.
        Assert.Empty((Dictionary<string, object?>)tree["probe"]!);
    }

    /// <summary>
    /// Equality includes the boxed type: a stored int 5 differs from 5L, so it is rewritten as a
    /// long. A stored null also differs from 0L, even though it reads as 0.
    /// </summary>
    public static TheoryData<object?, object, bool> Writes => new()
    {
        // stored (absent as a marker), written, whether it is written, saved and notified
        { Absent.Value, 5L, true },
        { 5L, 5L, false },
        { 5L, 6L, true },
        { null, 0L, true },
        { 5, 5L, true },
        { "a", "a", false },
        { "a", "b", true },
        { true, true, false },
        { false, true, true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Only_a_missing_or_different_value_is_written_and_told(object? stored, object written, bool told)
    {
        var probe = Bound();
        if (stored is not Absent)
        {
            probe.Dictionary["value"] = stored;
        }

        var notified = 0;
        probe.AddListener(_ => notified++);

        probe.SetValue("value", written, save: true);

        Assert.Equal(told ? 1 : 0, notified);
        var now = probe.Dictionary["value"];
        Assert.Equal(told ? written : stored, now);
        // Comparing the types as well proves that an int 5 was really replaced by a long, and that
        // an equal value was left untouched.
        Assert.Equal((told ? written : stored)?.GetType(), now?.GetType());
    }

    /// <summary>
    /// The unsaved 3 already sits in the dictionary, so saving 3 again finds no difference and
    /// stays silent. Only the change to 4 notifies, hence a count of 1; a later save of the same
    /// value doesn't make up for the untold write.
    /// </summary>
    [Fact]
    public void A_write_without_saving_stays_in_the_dictionary_untold_and_the_same_value_again_tells_nothing()
    {
        var probe = Bound();
        var notified = 0;
        probe.AddListener(_ => notified++);

        probe.SetValue("level", 3L, save: false);
        probe.SetValue("level", 3L, save: true);
        probe.SetValue("level", 4L, save: true);

        Assert.Equal(1, notified);
        Assert.Equal(4L, probe.Dictionary["level"]);
    }

    /// <summary>
    /// The default is for absent keys only. Here the key exists with null, so 7L and true are
    /// passed over for 0 and false, and a string gives null.
    /// </summary>
    [Fact]
    public void A_stored_null_reads_as_the_zero_value_not_the_default()
    {
        var probe = Bound();
        probe.Dictionary["value"] = null;

        Assert.Equal(0L, probe.GetValue("value", 7L));
        Assert.False(probe.GetValue("value", true));
        Assert.Null(probe.GetValue<string?>("value", "x"));
    }

    /// <summary>
    /// Conversion happens on reading: int 12 comes back as a long, and long 3 as the enum member
    /// with that value. Text that can't become a number raises DataError instead of falling back to
    /// the default.
    /// </summary>
    [Fact]
    public void Stored_numbers_of_another_type_convert_on_reading_and_an_inconvertible_value_raises_a_data_error()
    {
        var probe = Bound();
        probe.Dictionary["small"] = 12;
        probe.Dictionary["wide"] = 3L;
        probe.Dictionary["text"] = "many";

        Assert.Equal(12L, probe.GetValue("small", 0L));
        Assert.Equal(BoosterType.BeachBallBurst, probe.GetValue("wide", BoosterType.None));
        var error = Assert.Throws<DataError>(() => probe.GetValue("text", 0L));
        Assert.Contains("Property type mismatch", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each dot opens one more level, so "hasRated1.2.3" lands in hasRated1, then "2", then "3",
    /// with the missing dictionaries created by the write.
    /// </summary>
    [Fact]
    public void A_dotted_key_reads_and_writes_nested_dictionaries()
    {
        var probe = Bound();

        probe.SetValue("hasRated1.2.3", true, save: true);

        Assert.True(probe.GetValue("hasRated1.2.3", false));
        var inner = (Dictionary<string, object?>)((Dictionary<string, object?>)probe.Dictionary["hasRated1"]!)["2"]!;
        Assert.Equal(true, inner["3"]);
    }

    /// <summary>
    /// A null key means the handler works straight in the tree, so its coins entry sits at the top
    /// level. With a key, its dictionary is added to the tree during binding, before any write.
    /// </summary>
    [Fact]
    public void A_handler_without_a_key_keeps_its_keys_beside_its_owners_and_one_with_a_key_gets_its_dictionary_at_once()
    {
        var beside = Bound(key: null);
        var below = Bound(key: "below");

        beside.SetValue("coins", 5L, save: true);

        Assert.Equal(5L, tree["coins"]);
        Assert.Same(tree["below"], below.Dictionary);
        Assert.Empty(below.Dictionary);
    }

    [Fact]
    public void A_value_under_the_key_that_is_not_a_dictionary_fails_the_binding_and_a_null_tree_leaves_it_unbound()
    {
        tree["probe"] = 5L;
        Assert.Throws<InvalidCastException>(() => Bound());

        // An unbound handler accepts a write without throwing and still has no dictionary
        // afterwards, so the value is dropped.
        var unbound = new Probe { Key = "probe" };
        unbound.Initialize(null);
        unbound.SetValue("value", 1L, save: true);
        Assert.Null(unbound.Dictionary);
    }

    /// <summary>
    /// Listeners survive the reset. The count of 2 is one notification from Reset and one from the
    /// write after it, and that write goes to the new dictionary, so the tree keeps 1.
    /// </summary>
    [Fact]
    public void Reset_detaches_onto_an_empty_dictionary_and_leaves_the_tree_as_it_was()
    {
        var probe = Bound();
        probe.SetValue("value", 1L, save: true);
        var notified = 0;
        probe.AddListener(_ => notified++);

        probe.Reset();
        probe.SetValue("value", 2L, save: true);

        Assert.Equal(1L, ((Dictionary<string, object?>)tree["probe"]!)["value"]);
        Assert.Equal(2, notified);
    }

    /// <summary>
    /// Removal goes by key alone: with no keys of its own the handler removes nothing, and "a" then
    /// goes although the values 9 and 1 differ. The handler's own entry stays.
    /// </summary>
    [Fact]
    public void DeleteMeFrom_removes_the_handlers_own_keys_from_another_dictionary()
    {
        var probe = Bound();
        var other = new Dictionary<string, object?> { ["a"] = 1L, ["b"] = 2L };

        probe.DeleteMeFrom(other);
        Assert.Equal(2, other.Count);

        probe.SetValue("a", 9L, save: true);
        probe.DeleteMeFrom(other);
        Assert.Equal(["b"], other.Keys);
        Assert.Equal(9L, probe.Dictionary["a"]);
    }

    /// <summary>
    /// The child's data nests as items, gem, count below the owner. The second call returns the
    /// same object, and a single write through it reaches the owner's listener once.
    /// </summary>
    [Fact]
    public void GetOrCreate_keeps_one_child_per_name_whose_changes_reach_the_owners_listeners()
    {
        var owner = Bound();
        var notified = 0;
        owner.AddListener(_ => notified++);

        var first = owner.Child("items", "gem");
        var again = owner.Child("items", "gem");
        first.SetValue("count", 2L, save: true);

        Assert.Same(first, again);
        Assert.Equal(1, notified);
        var container = (Dictionary<string, object?>)owner.Dictionary["items"]!;
        Assert.Equal(2L, ((Dictionary<string, object?>)container["gem"]!)["count"]);
    }

    [Fact]
    public void The_container_of_named_children_exists_after_the_first_call_even_when_no_child_writes()
    {
        var owner = Bound();

        owner.Child("sets", "one");

        var container = Assert.IsType<Dictionary<string, object?>>(owner.Dictionary["sets"]);
        Assert.Empty(Assert.IsType<Dictionary<string, object?>>(container["one"]));
    }

    /// <summary>
    /// The key passed in is assigned to the new handler, but Fixed ignores assignment, so it binds
    /// under "fixed" whatever it is given.
    /// </summary>
    [Fact]
    public void A_built_child_takes_a_given_key_and_keeps_its_fixed_key_when_none_is_given()
    {
        var owner = Bound(key: null);

        var keyed = owner.Build<Probe>("given");
        var fixedKey = owner.Build<Fixed>("");

        Assert.Same(tree["given"], keyed.Dictionary);
        Assert.Equal("fixed", fixedKey.Key);
        Assert.True(tree.ContainsKey("fixed"));
    }

    /// <summary>
    /// Classes are found by full type name. An unknown name raises an error quoting that name,
    /// while a class that exists but doesn't implement the requested interface fails on the cast.
    /// </summary>
    [Fact]
    public void Building_by_name_makes_the_named_class_and_refuses_an_unknown_name_or_a_class_of_another_kind()
    {
        var built = Probe.ByName<IStateHandler>(tree, typeof(Fixed).FullName!, "");
        Assert.IsType<Fixed>(built);
        Assert.True(tree.ContainsKey("fixed"));

        var unknown = Assert.Throws<InvalidOperationException>(() => Probe.ByName<IStateHandler>(tree, "Game.State.NoSuchState", null));
        Assert.Equal("State 'Game.State.NoSuchState' can't be created.", unknown.Message);
        Assert.Throws<InvalidCastException>(() => Probe.ByName<IOtherState>(tree, typeof(Fixed).FullName!, null));
    }

    /// <summary>
    /// Stands for "no entry at all" in the Writes rows, where null can't do so because a stored
    /// null is a case of its own.
    /// </summary>
    private sealed class Absent
    {
        public static readonly Absent Value = new();
    }

    private interface IOtherState : IStateHandler;

    private sealed class Fixed : StateHandler
    {
        public override string? Key
        {
            get => "fixed";
            set { }
        }
    }

    private sealed class Probe : StateHandler
    {
        /// <summary>
        /// Handed to GetOrCreate on each call, so it has to live as long as the Probe for a
        /// repeated name to return the same child.
        /// </summary>
        private readonly Dictionary<string, Probe> children = [];

        /// <summary>
        /// Null until Initialize has been given a tree; the unbound test relies on seeing that
        /// null.
        /// </summary>
        public Dictionary<string, object?> Dictionary => state!;

        public Probe Child(string container, string name) => GetOrCreate(children, container, name);

        public T Build<T>(string key)
            where T : StateHandler, new() => BuildStateHandlerWithKeyAndCallback<T>(key, state, NotifyListenersCallback);

        public static T ByName<T>(Dictionary<string, object?> top, string type, string? key)
            where T : class, IStateHandler => BuildStateHandler<T>(top, type, key, static (Observable _) => { });
    }
}
