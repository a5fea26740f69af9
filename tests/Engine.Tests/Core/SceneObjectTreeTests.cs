/*
 * Checks the scene object as a node in a tree: its defaults, layer and tag rules, parenting,
 * active state, lookup by name or path, sibling order and destruction. Each test starts a headless
 * host, whose active scene takes in the new objects as roots, and then builds a small tree by
 * parenting them. Where a call is refused, most tests also check that the earlier state is still
 * in place.
 */
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

public class SceneObjectTreeTests
{
    [Fact]
    public void A_new_object_is_an_active_untagged_root_of_the_active_scene_on_layer_0()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("a");

        Assert.Equal("a", obj.Name);
        Assert.Equal(SceneObject.UntaggedTag, obj.Tag);
        Assert.Equal(0, obj.Layer);
        Assert.True(obj.ActiveSelf);
        Assert.True(obj.ActiveInHierarchy);
        Assert.Null(obj.Parent);
        // The constructor takes no scene, so the object joins whichever one is active in the
        // running host.
        Assert.Same(host.Runtime.Scenes.ActiveScene, obj.Scene);
        Assert.Contains(obj, obj.Scene.RootObjects);
        Assert.Same(obj.Transform, Assert.Single(obj.Components));
    }

    /// <summary>
    /// The rows sit on both sides of each limit, so an off-by-one in the range check shows up.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(31, true)]
    [InlineData(-1, false)]
    [InlineData(32, false)]
    public void Layers_run_from_0_to_31(int layer, bool allowed)
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("a");

        if (allowed)
        {
            obj.Layer = layer;
            Assert.Equal(layer, obj.Layer);
        }
        else
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = layer);
            // A refused value must not be stored before the check throws, so the layer is still
            // the default.
            Assert.Equal(0, obj.Layer);
        }
    }

    [Fact]
    public void Tags_compare_exactly_and_cannot_be_empty()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("a") { Tag = "Bubble" };

        Assert.True(obj.CompareTag("Bubble"));
        // The comparison is case-sensitive.
        Assert.False(obj.CompareTag("bubble"));
        Assert.Throws<ArgumentException>(() => obj.Tag = "");
        Assert.Equal("Bubble", obj.Tag);
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        b.SetParent(a);
        c.SetParent(b);

        a.SetActive(false);
        // Switching off the top object changes its own flag alone; the two below keep theirs but
        // are inactive in the hierarchy.
        Assert.Equal((false, true, true), (a.ActiveSelf, b.ActiveSelf, c.ActiveSelf));
        Assert.Equal((false, false, false), (a.ActiveInHierarchy, b.ActiveInHierarchy, c.ActiveInHierarchy));

        b.SetActive(false);
        a.SetActive(true);
        // Switching a back on does not revive c, because b between them is now off itself. Moving
        // c directly under a takes b out of its chain, and c becomes active without a call to
        // SetActive.
        Assert.Equal((true, false, false), (a.ActiveInHierarchy, b.ActiveInHierarchy, c.ActiveInHierarchy));

        c.SetParent(a);
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void Parenting_moves_between_children_and_roots()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // Fetched once, while b is still a root. The later checks on the same list therefore need
        // it to follow the scene and not be a snapshot.
        var roots = host.Runtime.Scenes.ActiveScene.RootObjects;

        b.SetParent(a);
        Assert.Same(a, b.Parent);
        Assert.Equal([b], a.Children);
        Assert.Same(a.Transform, b.Transform.Parent);
        Assert.DoesNotContain(b, roots);
        Assert.Same(a, b.Root);
        Assert.Equal("a/b", b.GetPath());

        // Parenting through the transform must update the object's side of the tree too, and a
        // null parent makes the object a root again.
        b.Transform.SetParent(null);
        Assert.Null(b.Parent);
        Assert.Empty(a.Children);
        Assert.Contains(b, roots);
    }

    [Theory]
    [InlineData("self")]
    [InlineData("child")]
    [InlineData("grandchild")]
    public void Parenting_that_would_make_a_cycle_is_refused(string target)
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var child = new SceneObject("child");
        var grandchild = new SceneObject("grandchild");
        child.SetParent(a);
        grandchild.SetParent(child);
        // The three targets sit at depth zero, one and two below a, so a check that looked no
        // further than the direct parent would miss the grandchild.
        var parent = target switch { "self" => a, "child" => child, _ => grandchild };

        var e = Assert.Throws<InvalidOperationException>(() => a.SetParent(parent));

        // The message has to name the object being moved, and the tree must be as it was before
        // the call.
        Assert.Contains("'a'", e.Message);
        Assert.Null(a.Parent);
        Assert.Same(a, child.Parent);
    }

    [Fact]
    public void Find_by_name_sees_active_objects_only_and_find_by_path_sees_inactive_ones_too()
    {
        using var host = new HeadlessHost();
        var ui = new SceneObject("UI");
        var panel = new SceneObject("Panel");
        var button = new SceneObject("Button");
        panel.SetParent(ui);
        button.SetParent(panel);

        Assert.Same(button, SceneObject.Find("Button"));
        Assert.Same(button, ui.FindChild("Panel/Button"));
        Assert.Same(button, ui.Transform.Find("Panel/Button")?.SceneObject);

        panel.SetActive(false);
        // The button's own flag is still on; it is hidden from the search because its parent is
        // off.
        Assert.Null(SceneObject.Find("Button"));
        Assert.Null(SceneObject.Find("Panel"));
        Assert.Same(button, ui.FindChild("Panel/Button"));
        Assert.Null(ui.FindChild("Panel/Missing"));
        // A path starts at a direct child, so a deeper object is not found by its bare name.
        Assert.Null(ui.FindChild("Button"));
        Assert.Null(SceneObject.Find("Nobody"));
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed_for_children_and_roots()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        foreach (var o in new[] { a, b, c })
        {
            o.SetParent(parent);
        }

        Assert.Equal(2, c.Transform.GetSiblingIndex());
        c.Transform.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], parent.Children.Select(o => o.Name));
        c.Transform.SetAsLastSibling();
        Assert.Equal(["a", "b", "c"], parent.Children.Select(o => o.Name));
        // The index counts after the object has been taken out: removing a leaves b, c, and
        // inserting at 1 gives b, a, c.
        a.Transform.SetSiblingIndex(1);
        Assert.Equal(["b", "a", "c"], parent.Children.Select(o => o.Name));
        // An index past the end is clamped to the last place and does not throw.
        a.Transform.SetSiblingIndex(99);
        Assert.Equal(["b", "c", "a"], parent.Children.Select(o => o.Name));
        Assert.Same(c.Transform, parent.Transform.GetChild(1));

        var other = new SceneObject("other");
        // Roots have a sibling order as well. The parent p was created earlier, so the new object
        // has to move ahead of it.
        other.Transform.SetAsFirstSibling();
        Assert.Same(other, host.Runtime.Scenes.ActiveScene.RootObjects[0]);
    }

    [Fact]
    public void Instance_ids_are_signed_and_unique()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // Objects, transforms and other components draw from the same set of ids, so all kinds are
        // compared together.
        var ids = new[] { a.InstanceId, b.InstanceId, a.Transform.InstanceId, a.AddComponent<Recorder>().InstanceId };

        Assert.All(ids, id => Assert.True(id < 0));
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }

    [Fact]
    public void Flags_mark_objects_hidden_and_never_saved()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Orbwell.CommonSdk") { Flags = ObjectFlags.HideAndDontSave };

        // The combined flag must contain both single flags. Being hidden does not keep the object
        // from being found by name.
        Assert.True(obj.Flags.HasFlag(ObjectFlags.HideInHierarchy));
        Assert.True(obj.Flags.HasFlag(ObjectFlags.DontSave));
        Assert.Same(obj, SceneObject.Find("Orbwell.CommonSdk"));
    }

    [Fact]
    public void A_destroyed_object_refuses_changes()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("a");
        var other = new SceneObject("b");
        SceneObject.DestroyImmediate(obj);

        Assert.True(obj.IsDestroyed);
        Assert.False(obj.ActiveInHierarchy);
        Assert.False(EngineObject.IsAlive(obj));
        Assert.DoesNotContain(obj, host.Runtime.Scenes.ActiveScene.RootObjects);
        // The refusal holds even though the object is already inactive, so the call is not passed
        // over as having no effect. The last check covers the other direction: a live object
        // cannot be put under a destroyed one.
        Assert.Throws<InvalidOperationException>(() => obj.SetActive(false));
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Recorder>());
        Assert.Throws<InvalidOperationException>(() => other.SetParent(obj));
    }
}
