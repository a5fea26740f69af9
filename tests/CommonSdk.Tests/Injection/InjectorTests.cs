/*
 * Checks how injectors are wired to their parents: copying of delegated slots at construction,
 * one-time initialisation, and lookup through the parent chain. The injectors come from the
 * fixtures, where ParentInjector offers slots and ChildInjector receives them by property name. No
 * engine or scope is involved, so each test builds its small graph with plain constructors.
 */
namespace CommonSdk.Tests.Injection;

public sealed class InjectorTests
{
    [Fact]
    public void A_child_shares_the_very_slot_objects_of_its_parent()
    {
        var parent = new ParentInjector();
        // Original is implemented explicitly and can be read only through the interface.
        ISharedSlots slots = parent;

        var child = new ChildInjector(parent);

        Assert.Same(parent.Shared, child.Shared);
        // The slot named Original lands in the child's property Renamed, as its attribute says,
        // though that property is private and declared on the base class.
        Assert.Same(slots.Original, child.RenamedSlot);
        Assert.Same(child.Shared!.Value, parent.Shared.Value);
    }

    [Fact]
    public void Only_slots_of_delegator_interfaces_are_copied_and_absent_targets_are_dropped()
    {
        // ParentInjector has an unmatched slot and an unmarked interface; neither reaches the child or fails.
        var child = new ChildInjector(new ParentInjector());

        Assert.Null(child.Local);
        Assert.NotNull(child.Shared);
    }

    [Fact]
    public void Later_parents_decide_and_null_parents_are_skipped()
    {
        var first = new ParentInjector();
        var last = new ParentInjector();

        var child = new ChildInjector(first, null, last, null);

        // Each parent overwrites the slots copied from the one before it, so the order of the
        // constructor arguments matters.
        Assert.Same(last.Shared, child.Shared);
        Assert.Same(((ISharedSlots)last).Original, child.RenamedSlot);
    }

    [Fact]
    public void A_slot_that_cannot_be_written_fails_the_construction()
    {
        var parent = new ParentInjector();

        // A target that exists but has another type or no setter is an error, whereas a target
        // that does not exist is ignored.
        Assert.Throws<ArgumentException>(() => new WrongTypeChild(parent));
        Assert.Throws<ArgumentException>(() => new ReadOnlyChild(parent));
        // Here null! is the params array itself and not one null parent, so nothing can be skipped
        // and the constructor throws.
        Assert.Throws<ArgumentNullException>(() => new ChildInjector(null!));
    }

    [Fact]
    public void Init_runs_the_hooks_once_even_when_reentered()
    {
        // The hook calls Init again while the first call is still running. The injector must
        // therefore be marked as initialised before its hooks run, or this would recurse without
        // end.
        var injector = new RecordingInjector(onInit: self => self.Init());

        injector.Init();
        injector.Init();

        Assert.Equal((1, 1), (injector.InternalInits, injector.PostInits));
    }

    [Fact]
    public void An_injector_whose_hook_failed_counts_as_initialised()
    {
        var injector = new RecordingInjector(onInit: _ => throw new InvalidOperationException("broken"));

        Assert.Equal("broken", Assert.Throws<InvalidOperationException>(injector.Init).Message);
        // The second call neither throws nor repeats the hook, so PostInit stays at 0: a failed
        // initialisation is not retried.
        injector.Init();

        Assert.Equal((1, 0), (injector.InternalInits, injector.PostInits));
    }

    [Fact]
    public void GetInjector_searches_the_parents_in_order_and_deep_only_when_asked()
    {
        var other = new OtherInjector();
        var middle = new ParentInjector(other);
        // The other injector is two levels up: child, middle, other. A shallow search stops at
        // middle, and a type found nowhere gives null instead of an exception.
        var child = new ChildInjector(null, middle);

        Assert.Same(middle, child.GetInjector<ParentInjector>(deep: false));
        Assert.Null(child.GetInjector<IOtherInjector>(deep: false));
        Assert.Same(other, child.GetInjector<IOtherInjector>(deep: true));
        Assert.Null(child.GetInjector<WrongTypeChild>(deep: true));
    }
}
