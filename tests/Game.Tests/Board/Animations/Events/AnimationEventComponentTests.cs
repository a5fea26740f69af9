/*
 * Tests the small components that animation clips call by method name: named event handlers, child
 * switching, the star's sprite and the win listener. Some calls go through ReceiveMessage, with
 * the method name and a string argument, and others call the method directly. The win listener is
 * driven by the EventBus instead, so its tests step the host before dispatching. Each test has its
 * own host.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Gameplay.Board.Animations.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using TestSupport;

namespace Game.Tests.Board.Animations.Events;

public sealed class AnimationEventComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_named_event_runs_its_actions_and_other_names_do_nothing()
    {
        var calls = new List<string>();
        var handler = new SceneObject("Effect").AddComponent<AnimationEventHandler>();
        handler.handlers.Add(Entry("Pop", () => calls.Add("pop")));
        handler.handlers.Add(Entry("Shake", () => calls.Add("shake")));

        Assert.True(handler.ReceiveMessage(nameof(AnimationEventHandler.TriggerEvent), "Shake"));
        // An unknown name is ignored without an exception, which the next call and the final list
        // confirm.
        handler.TriggerEvent("Missing");
        handler.TriggerEvent("Pop");

        Assert.Equal(["shake", "pop"], calls);
    }

    [Fact]
    public void Two_entries_of_one_name_are_refused_when_the_lookup_is_built()
    {
        var handler = new SceneObject("Effect").AddComponent<AnimationEventHandler>();
        handler.handlers.Add(Entry("Pop", () => { }));
        handler.handlers.Add(Entry("Pop", () => { }));

        // Adding the second entry is accepted; the exception comes from the first TriggerEvent,
        // which is when the lookup is built.
        var error = Assert.Throws<InvalidOperationException>(() => handler.TriggerEvent("Pop"));
        Assert.Contains("\"Pop\" twice", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first child starts active and the second inactive. Activating 1 turns both on and
    /// deactivating 0 turns both off. Index 2 is the null entry and 7 lies past the end, so both
    /// leave the starting state of true and false.
    /// </summary>
    [Theory]
    [InlineData("ActivateChild", "1", true, true)]
    [InlineData("DeactivateChild", "0", false, false)]
    [InlineData("ActivateChild", "2", true, false)]
    [InlineData("ActivateChild", "7", true, false)]
    public void Children_are_switched_by_index_and_empty_or_missing_entries_are_skipped(string method, string index, bool firstActive, bool secondActive)
    {
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        second.SetActive(false);
        var switcher = new SceneObject("Effect").AddComponent<SetChildActiveAnimationEvent>();
        switcher.SetChildren([first, second, null]);

        // The index arrives as text, and the message counts as received even when the index leads
        // to no child.
        Assert.True(switcher.ReceiveMessage(method, index));

        Assert.Equal(firstActive, first.ActiveSelf);
        Assert.Equal(secondActive, second.ActiveSelf);
    }

    [Fact]
    public void A_missing_child_list_logs_the_index_and_the_object_path()
    {
        var root = new SceneObject("Board");
        var effect = new SceneObject("Effect");
        effect.SetParent(root);
        var switcher = effect.AddComponent<SetChildActiveAnimationEvent>();
        switcher.SetChildren(null);

        switcher.ActivateChild(3);

        // The logged prefix differs from the component's class name, so the text is pinned as it
        // stands. The path joins the parent's and the object's names with a slash.
        Assert.Contains(host.LogLines, l => l.Contains("ActivateChildrenAnimationEvent NullReferenceException: index: 3, object: Board/Effect", StringComparison.Ordinal));
    }

    [Fact]
    public void The_star_shows_its_sprite_on_the_image_two_levels_up()
    {
        var holder = new SceneObject("Holder");
        var image = holder.AddComponent<Image>();
        // Carries no Image, so the sprite must reach Holder, the star's grandparent.
        var middle = new SceneObject("Middle");
        middle.SetParent(holder);
        var star = new SceneObject("Star");
        star.SetParent(middle);
        var activator = star.AddComponent<StarActivator>();
        activator.activeStar = Sprite.CreateShape(SpriteShape.Circle, Engine.Maths.Vector2.One, name: "Lit");

        Assert.True(activator.ReceiveMessage(nameof(StarActivator.ActivateStar), null));

        Assert.Same(activator.activeStar, image.Sprite);
    }

    [Fact]
    public void The_win_listener_sets_won_level_once_and_then_stops_listening()
    {
        var owner = new SceneObject("Character");
        var animator = owner.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddParameter("WonLevel", AnimatorControllerParameterType.Bool);
        controller.StateMachine.AddState("Idle");
        animator.RuntimeAnimatorController = controller;
        owner.AddComponent<WinSequenceListener>();
        // Lets the listener start up before the event is sent, since a dispatch reaches only
        // handlers already added.
        host.Step();

        EventBus.Current.Dispatch(new StartWinAnimationsEvent());
        Assert.True(animator.GetBool("WonLevel"));

        // Cleared by hand so that a second reaction would show: a listener still subscribed would
        // set it back to true.
        animator.SetBool("WonLevel", false);
        EventBus.Current.Dispatch(new StartWinAnimationsEvent());
        Assert.False(animator.GetBool("WonLevel"));
    }

    [Fact]
    public void The_win_listener_without_an_animator_keeps_listening()
    {
        var owner = new SceneObject("Character");
        var listener = owner.AddComponent<WinSequenceListener>();
        host.Step();
        // Arrives while there is no animator. The listener must neither throw nor use up its one
        // reaction, or the later dispatch would have no effect.
        EventBus.Current.Dispatch(new StartWinAnimationsEvent());

        var controller = new AnimatorController();
        controller.AddParameter("WonLevel", AnimatorControllerParameterType.Bool);
        controller.StateMachine.AddState("Idle");
        // Assigned by hand because the component started when the object had no Animator to find.
        listener.animator = owner.AddComponent<Animator>();
        listener.animator.RuntimeAnimatorController = controller;
        EventBus.Current.Dispatch(new StartWinAnimationsEvent());

        Assert.True(listener.animator.GetBool("WonLevel"));
    }

    private static AnimationEventHandler.EventHandlerInfo Entry(string name, Action action)
    {
        var entry = new AnimationEventHandler.EventHandlerInfo { name = name };
        // Only the name is set above, so the entry brings its own action object to add the
        // listener to.
        entry.action.AddListener(action);
        return entry;
    }
}
