/*
 * Stresses the walks over an object's components that activation and messages start, both for
 * allocations and for changes made half way through. Toggled and Receiver count their calls and
 * can run one action from inside the next one, which is how a test changes components while a walk
 * is under way. The expected totals include the enable each behaviour gets when it is added to an
 * active object. The allocation tests first run the same path by hand, so that one-time setup is
 * not measured.
 */
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>
/// Activation and messages walk an object's components while callbacks change them: the walk covers the components
/// as they were when it began, nested walks do not disturb it, and once warm it allocates nothing.
/// </summary>
public class SceneObjectWalkTests
{
    private sealed class Toggled : Behaviour
    {
        public int Enables { get; private set; }

        public int Disables { get; private set; }

        /// <summary>Runs once, inside the next enable.</summary>
        public Action? OnNextEnable { get; set; }

        /// <summary>
        /// The action is cleared before it runs, so an enable caused by the action itself cannot
        /// start it again.
        /// </summary>
        protected override void OnEnable()
        {
            Enables++;
            var once = OnNextEnable;
            OnNextEnable = null;
            once?.Invoke();
        }

        protected override void OnDisable() => Disables++;
    }

    private sealed class Receiver : Component, IMessageReceiver
    {
        public int Received { get; private set; }

        /// <summary>Runs once, inside the next message.</summary>
        public Action? OnNextMessage { get; set; }

        /// <summary>
        /// Clearing before the call matters here because the action sends a message to the same
        /// object; left in place it would recurse without end.
        /// </summary>
        public bool ReceiveMessage(string method, string? argument)
        {
            Received++;
            var once = OnNextMessage;
            OnNextMessage = null;
            once?.Invoke();
            return true;
        }
    }

    [Fact]
    public void Toggling_a_tree_of_behaviours_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var behaviours = new List<Toggled> { root.AddComponent<Toggled>() };
        for (var i = 0; i < 4; i++)
        {
            var child = new SceneObject("child " + i);
            child.SetParent(root);
            behaviours.Add(child.AddComponent<Toggled>());
            // Two behaviours per child make the walk cover more than one component on each of
            // them.
            behaviours.Add(child.AddComponent<Toggled>());
        }

        // The step gets the first frame over with, and the toggle after it warms the path to be
        // measured.
        host.Step();
        root.SetActive(false);
        root.SetActive(true);
        var allocated = Allocations.SteadyState(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                root.SetActive(false);
                root.SetActive(true);
            }
        });

        Assert.Equal(0, allocated);
        // Adding gives one enable and the warm-up one of each. The measured action runs three
        // times with 100 toggles, 300 in all, which makes 302 enables and 301 disables.
        Assert.All(behaviours, b => Assert.Equal((302, 301), (b.Enables, b.Disables)));
    }

    [Fact]
    public void Sending_a_message_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("bridge");
        var receivers = new[] { obj.AddComponent<Receiver>(), obj.AddComponent<Receiver>(), obj.AddComponent<Receiver>() };
        obj.SendMessage("OnReply", "warm");
        var allocated = Allocations.SteadyState(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                obj.SendMessage("OnReply", "ok");
            }
        });

        Assert.Equal(0, allocated);
        // One warm-up message plus three runs of 100.
        Assert.All(receivers, r => Assert.Equal(301, r.Received));
    }

    [Fact]
    public void Enable_callbacks_that_toggle_other_objects_and_change_components_leave_the_walk_intact()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("panel");
        var first = panel.AddComponent<Toggled>();
        var doomed = panel.AddComponent<Toggled>();
        var last = panel.AddComponent<Toggled>();
        var other = new SceneObject("other");
        var otherChild = new SceneObject("other child");
        otherChild.SetParent(other);
        var nested = otherChild.AddComponent<Toggled>();
        // Both trees go inactive after their components were added, so each behaviour already
        // stands at one enable when the walk under test begins.
        other.SetActive(false);
        panel.SetActive(false);
        Toggled? added = null;
        first.OnNextEnable = () =>
        {
            // A nested activation walk, a component added behind the walk and one taken from ahead of it.
            other.SetActive(true);
            added = panel.AddComponent<Toggled>();
            SceneObject.DestroyImmediate(doomed);
        };

        panel.SetActive(true);

        Assert.Equal(2, first.Enables);
        // Destroyed before the walk reached it, so it keeps just the enable from being added.
        Assert.Equal(1, doomed.Enables);
        Assert.Equal(2, last.Enables);
        Assert.Equal(2, nested.Enables);
        Assert.NotNull(added);
        // The panel already counts as active inside the callback, so adding enables the component
        // at once. The outer walk began without it and must not enable it a second time.
        Assert.Equal(1, added.Enables);
        Assert.True(added.IsActiveAndEnabled);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Message_handlers_that_send_messages_and_change_components_leave_the_walk_intact()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("bridge");
        var first = obj.AddComponent<Receiver>();
        var removed = obj.AddComponent<Receiver>();
        var last = obj.AddComponent<Receiver>();
        var other = new SceneObject("other").AddComponent<Receiver>();
        Receiver? added = null;
        first.OnNextMessage = () =>
        {
            other.SceneObject.SendMessage("OnReply");
            // Runs inside the outer send, while all three original receivers are still present.
            // The add and the removal come afterwards, so they affect just the rest of the outer
            // walk.
            obj.SendMessage("OnNested");
            added = obj.AddComponent<Receiver>();
            SceneObject.DestroyImmediate(removed);
        };

        Assert.True(obj.SendMessage("OnReply"));

        // The nested send reached all three; the outer one skipped the removed receiver and not the added one.
        Assert.Equal((2, 1, 2, 1), (first.Received, removed.Received, last.Received, other.Received));
        Assert.NotNull(added);
        // It joined after the nested send had finished and was not part of the outer walk, so no
        // message reached it.
        Assert.Equal(0, added.Received);
        Assert.Empty(host.Errors);
    }
}
