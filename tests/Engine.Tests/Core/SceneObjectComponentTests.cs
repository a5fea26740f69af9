/*
 * Checks how components are added to a scene object, looked up on it and around it, sent messages
 * and removed again. Small nested types serve as probes: a bare component, a behaviour that counts
 * its updates and a receiver that answers to one method name. Tests that depend on timing step the
 * headless host, because an ordinary destroy takes effect in a frame while an immediate one needs
 * no step.
 */
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

public class SceneObjectComponentTests
{
    private sealed class Marker : Component
    {
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// The returned flag tells the sender whether the message was handled, so an unknown method
    /// must return false and leave the list untouched.
    /// </summary>
    private sealed class Replier : Component, IMessageReceiver
    {
        public List<string?> Received { get; } = [];

        public bool ReceiveMessage(string method, string? argument)
        {
            if (method != "OnReply")
            {
                return false;
            }

            Received.Add(argument);
            return true;
        }
    }

    [Fact]
    public void Get_component_returns_the_first_of_a_type_on_the_object()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("a");
        var first = obj.AddComponent<Marker>();
        obj.AddComponent<Marker>();

        Assert.Same(first, obj.GetComponent<Marker>());
        // The transform is itself a component and is found by the same lookup.
        Assert.Same(obj.Transform, obj.GetComponent<Transform>());
        Assert.Null(obj.GetComponent<Counter>());
        Assert.True(obj.TryGetComponent<Marker>(out var found));
        Assert.Same(first, found);
        Assert.False(obj.TryGetComponent<Counter>(out _));
        Assert.Equal(2, obj.GetComponents<Marker>().Count);
    }

    [Fact]
    public void Components_in_children_skip_inactive_objects_unless_asked()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var off = new SceneObject("off");
        var on = new SceneObject("on");
        off.SetParent(root);
        on.SetParent(root);
        var hidden = off.AddComponent<Marker>();
        var shown = on.AddComponent<Marker>();
        off.SetActive(false);

        // The inactive child was parented first, so it would win if the search did not skip it;
        // with inactive objects included it does come first.
        Assert.Same(shown, root.GetComponentInChildren<Marker>());
        Assert.Same(hidden, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Equal([shown], root.GetComponentsInChildren<Marker>());
        Assert.Equal([hidden, shown], root.GetComponentsInChildren<Marker>(includeInactive: true));
        // The object the search starts from is held to the same rule, so an inactive start finds
        // nothing, not even its own marker.
        Assert.Null(off.GetComponentInChildren<Marker>());
        // The search upwards begins at the object itself, so it returns its own transform and not
        // the root's.
        Assert.Same(on.Transform, on.GetComponentInParent<Transform>());
        Assert.Null(on.GetComponentInParent<Counter>());
        Assert.Same(shown, on.Transform.GetComponentInParent<Marker>());
    }

    [Fact]
    public void Components_added_and_destroyed_at_run_time_join_and_leave_the_frame()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("a");
        host.Step();

        var counter = obj.AddComponent<Counter>();
        host.Step(2);
        Assert.Equal(2, counter.Updates);

        SceneObject.Destroy(counter);
        // Destroy only queues the removal: the counter can still be found and gets a third update
        // in the next frame, at the end of which it is gone.
        Assert.Same(counter, obj.GetComponent<Counter>());
        host.Step();
        Assert.Equal(3, counter.Updates);
        Assert.True(counter.IsDestroyed);
        Assert.Null(obj.GetComponent<Counter>());
        Assert.DoesNotContain(counter, obj.Components);

        host.Step();
        Assert.Equal(3, counter.Updates);

        var marker = obj.AddComponent(typeof(Marker));
        // No step follows, so the marker must be gone by the time the call returns.
        SceneObject.DestroyImmediate(marker);
        Assert.Null(obj.GetComponent<Marker>());
    }

    [Fact]
    public void Transforms_cannot_be_added_or_destroyed_on_their_own()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("a");

        // The exception types differ by case and are matched exactly: a RectTransform or a type
        // that is no component is a bad argument, while a second Transform or the removal of the
        // existing one is an invalid operation.
        Assert.Throws<ArgumentException>(() => obj.AddComponent(typeof(RectTransform)));
        Assert.Throws<ArgumentException>(() => obj.AddComponent(typeof(string)));
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Transform>());
        Assert.Throws<InvalidOperationException>(() => SceneObject.Destroy(obj.Transform));
        Assert.Throws<InvalidOperationException>(() => SceneObject.DestroyImmediate(obj.Transform));
        // After the refused calls the object still holds just its transform.
        Assert.Single(obj.Components);
    }

    [Fact]
    public void Messages_reach_receivers_by_method_name()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("bridge");
        var replier = obj.AddComponent<Replier>();

        Assert.True(obj.SendMessage("OnReply", "{\"ok\":true}"));
        Assert.False(obj.SendMessage("OnOther", "x"));
        Assert.Equal(["{\"ok\":true}"], replier.Received);
    }
}
