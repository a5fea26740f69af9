/*
 * Checks how a persisted state handler claims its entry in the store, saves it on a change,
 * recovers it and loses it when the player changes. The tests swap the host's persistence for a
 * MemoryStore and look at the raw entry. A handler reaches the store only after Initialize has
 * registered it, and one instance at a time may hold an entry until StartUserStateChangeEvent
 * releases it. Flags and Owner are the smallest subjects for this: a set of completion marks, and
 * a handler with a child.
 */
using Game.Core.Frame.Events;
using Game.Core.Frame.Reflection;
using Game.Core.State;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;
using TestSupport;

namespace Game.Tests.State;

public sealed class PersistableStateHandlerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryStore store = new();

    /// <summary>
    /// Has to happen before a handler is initialized, since registration and recovery go through
    /// the persistence in use at that moment.
    /// </summary>
    public PersistableStateHandlerTests() => StatePersistence.Use(host.Runtime, new StorePersistence(store));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Null when nothing is stored. Otherwise "v" holds the version and "d" the data.
    /// </summary>
    private Dictionary<string, object?>? Entry => store.GetValue(FormerNames.Of(typeof(Flags)));

    private static Flags Registered()
    {
        var flags = new Flags();
        flags.Initialize(null);
        return flags;
    }

    /// <summary>
    /// Releases the registered entries, so a new instance can claim the same key.
    /// </summary>
    private void ChangePlayer() => EventBus.Of(host.Runtime).Dispatch(new StartUserStateChangeEvent(null));

    [Fact]
    public void A_change_saves_the_entry_under_the_class_name_with_version_1_and_an_unchanged_value_saves_nothing()
    {
        var flags = Registered();
        var told = 0;
        flags.AddListener(_ => told++);

        flags.MarkCompleted("intro");
        // Emptied so that a save by the repeated mark would show up as an entry again.
        store.Root.Clear();
        flags.MarkCompleted("intro");

        Assert.Null(Entry);
        Assert.Equal(1, told);
        flags.MarkCompleted("map");
        Assert.Equal(1L, Entry!["v"]);
        // "intro" is back although the store was cleared, because a save writes the handler's
        // whole state and not just the change.
        Assert.Equal(new Dictionary<string, object?> { ["intro"] = true, ["map"] = true }, (Dictionary<string, object?>)Entry["d"]!);
    }

    [Fact]
    public void A_second_instance_cannot_register_while_the_first_holds_the_entry()
    {
        Registered();

        var error = Assert.Throws<APIError>(Registered);
        Assert.Equal($"key {typeof(Flags).FullName} is already registered", error.Message);
    }

    [Fact]
    public void After_a_change_of_player_a_new_instance_recovers_the_entry_and_the_old_one_may_no_longer_save()
    {
        var old = Registered();
        old.MarkCompleted("intro");

        ChangePlayer();
        var recovered = Registered();

        Assert.True(recovered.IsComplete("intro"));
        Assert.False(recovered.IsComplete("map"));
        // The refusal keeps the old instance from writing over the entry that the new one now
        // holds.
        var error = Assert.Throws<APIError>(() => old.MarkCompleted("map"));
        Assert.Equal($"key {typeof(Flags).FullName} is not registered", error.Message);
    }

    [Fact]
    public void An_entry_of_another_version_is_taken_and_written_back_as_version_1()
    {
        store.SetValue(FormerNames.Of(typeof(Flags)), new Dictionary<string, object?>
        {
            ["v"] = 4L,
            ["d"] = new Dictionary<string, object?> { ["intro"] = true },
        }, null);

        var flags = Registered();

        Assert.True(flags.IsComplete("intro"));
        // Registering alone wrote version 1 over the 4, as no mark was changed in between.
        Assert.Equal(1L, Entry!["v"]);
    }

    [Fact]
    public void A_child_of_a_persisted_entry_saves_the_whole_entry_when_it_changes()
    {
        var owner = new Owner();
        owner.Initialize(null);

        // The save request travels from the child through NotifyListenersCallback to the owner,
        // which then writes its own entry with the child under "coins".
        owner.Child.SetValue("quantity", 3L, save: true);

        var saved = (Dictionary<string, object?>)store.GetValue(FormerNames.Of(typeof(Owner)))!["d"]!;
        Assert.Equal(3L, ((Dictionary<string, object?>)saved["coins"]!)["quantity"]);
    }

    [Fact]
    public void A_handler_that_never_registered_keeps_its_values_in_memory()
    {
        // Initialize is left out on purpose: changes must still work, but never reach the store.
        var flags = new Flags();

        flags.MarkCompleted("intro");

        Assert.True(flags.IsComplete("intro"));
        Assert.Empty(store.Root);
    }

    private sealed class Flags : PersistentCompletionHandler;

    private sealed class Owner : PersistableStateHandler
    {
        public StateHandler Child { get; private set; } = null!;

        public override void Initialize(Dictionary<string, object?>? topLevelState)
        {
            // The base goes first, because the child is built over the state it leaves behind.
            base.Initialize(topLevelState);
            Child = BuildStateHandlerWithKeyAndCallback<StateHandler>("coins", state, NotifyListenersCallback);
        }
    }
}
