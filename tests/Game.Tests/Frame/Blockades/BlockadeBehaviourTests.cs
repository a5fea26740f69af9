/*
 * Checks the components that hold blockades on behalf of scene objects: one tied to its enabled
 * state, one added or removed by animator states, and one tied to the loaded bubble. Each test
 * drives a component through its lifecycle or an event, then reads the registry and event log
 * inherited from the fixture. Tests that destroy objects run a frame before checking the result.
 */
using Engine.Animation;
using Engine.Core;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Gameplay.Shot.Dispenser;
using Game.Core.UI.States;

namespace Game.Tests.Frame.Blockades;

public sealed class BlockadeBehaviourTests : BlockadeFixture
{
    private static BlockadeComponent Component(BlockadeType type, bool onEnable = true, bool onStart = false)
    {
        var owner = new SceneObject("Owner");
        // Fields are set while the owner is inactive; activation then enables the component with
        // its final settings. Otherwise it would enable with the defaults.
        owner.SetActive(false);
        var component = owner.AddComponent<BlockadeComponent>();
        component.type = type;
        component.blockOnEnable = onEnable;
        component.blockOnStart = onStart;
        owner.SetActive(true);
        return component;
    }

    [Fact]
    public void A_component_holds_while_enabled_and_releases_when_disabled_or_destroyed()
    {
        var component = Component(BlockadeType.Input);
        Assert.True(Registry.InputBlocked);

        component.Enabled = false;
        Assert.False(Registry.InputBlocked);

        component.Enabled = true;
        // Destroying an enabled component must release its hold too, which accounts for the fourth
        // event in the log.
        SceneObject.Destroy(component.SceneObject);
        Host.Step();

        Assert.False(Registry.InputBlocked);
        Assert.Equal(["InputBlocked", "InputUnblocked", "InputBlocked", "InputUnblocked"], Events);
    }

    [Fact]
    public void A_component_of_none_never_registers_and_one_may_wait_for_its_start()
    {
        // Both registration moments are switched on for None, and still neither registers it.
        Component(BlockadeType.None, onStart: true);
        var late = Component(BlockadeType.CameraPan, onEnable: false, onStart: true);
        Assert.Empty(Registry.Blockades);

        Host.Step();

        Assert.Same(late, Assert.Single(Registry.Blockades));
    }

    [Fact]
    public void Setup_releases_the_old_flags_before_holding_the_new_ones()
    {
        // 260 is 256 + 4, the end-of-round and input flags.
        var component = Component((BlockadeType)260);

        component.Setup(BlockadeType.Input | BlockadeType.Popups);

        // Input is in both the old and new flags yet is unblocked and blocked again, because the
        // old hold ends completely first. Listeners therefore see a short gap.
        Assert.Equal(
            ["InputBlocked", "EndOfRoundBlocked", "InputUnblocked", "EndOfRoundUnblocked", "PopupsBlocked", "InputBlocked"],
            Events);
    }

    [Fact]
    public void A_transition_adds_one_component_and_a_later_one_removes_it()
    {
        var animator = new SceneObject("Popup").AddComponent<Animator>();
        var add = new BlockadeOnTransition { blockadeType = BlockadeType.PopupInput };
        var remove = new BlockadeOnTransition
        {
            action = BlockadeOnTransition.BlockadeAction.Remove,
            transitionType = StateTransitionType.Exit,
        };

        // Entering the state twice must not stack components, or one removal would leave a hold
        // behind.
        add.OnStateEnter(animator, default, 0);
        add.OnStateEnter(animator, default, 0);
        Assert.Single(animator.SceneObject.GetComponents<BlockadeComponent>());
        Assert.True(Registry.PopupInputBlocked);

        // This one is set to act on exit, so entering leaves the blockade alone.
        remove.OnStateEnter(animator, default, 0);
        Assert.True(Registry.PopupInputBlocked);
        remove.OnStateExit(animator, default, 0);
        Host.Step();

        Assert.False(Registry.PopupInputBlocked);
        Assert.Null(animator.SceneObject.GetComponent<BlockadeComponent>());
    }

    [Fact]
    public void A_loaded_bubble_blocks_shot_modifiers_until_fired_or_replaced()
    {
        var bubble = new SceneObject("Bubble_Shooter");
        var blocker = bubble.AddComponent<BlockShotModifiers>();
        var other = new SceneObject("Other");
        Host.Step();

        SetShooterBubbleEvent.Dispatch(bubble);
        Assert.True(Registry.ShotModifiersBlocked);
        // Loading another bubble releases the hold, even though the first was never fired.
        SetShooterBubbleEvent.Dispatch(other);
        Assert.False(Registry.ShotModifiersBlocked);

        SetShooterBubbleEvent.Dispatch(bubble);
        // The fired bubble is compared with the blocker's own object, so another one's shot does
        // not release it.
        Game.Core.Frame.Events.EventBus.Current.Dispatch(new BubbleFiredEvent(other));
        Assert.True(Registry.ShotModifiersBlocked);
        Game.Core.Frame.Events.EventBus.Current.Dispatch(new BubbleFiredEvent(bubble));
        Assert.False(Registry.ShotModifiersBlocked);

        SetShooterBubbleEvent.Dispatch(bubble);
        SceneObject.Destroy(bubble);
        Host.Step();
        Assert.False(Registry.ShotModifiersBlocked);
        // The event names a bubble that is already destroyed; its blocker must no longer react and
        // register.
        SetShooterBubbleEvent.Dispatch(bubble);
        Assert.Empty(Registry.Blockades);
        Assert.Equal(BlockadeType.ShotModifiers, blocker.BlockadeType);
    }
}
