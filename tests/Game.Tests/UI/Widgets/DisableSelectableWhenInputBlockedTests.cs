/*
 * Checks how a control's interactable state follows both the wish set on its follower component
 * and the input blockades in the game's registry. Switching off acts at once, while switching on
 * waits until the registry reports input as free.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Blockades;
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class DisableSelectableWhenInputBlockedTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_cleared_wish_switches_the_control_off_at_once_and_setting_it_again_waits_for_input_to_be_freed()
    {
        var (follower, button) = Follower();
        rig.Game.Step();

        follower.SelectableEnabled = false;
        Assert.False(button.Interactable);
        follower.SelectableEnabled = true;
        Assert.False(button.Interactable);

        // Adding and removing a blockade makes the registry announce a change, and on that
        // announcement the follower applies the wish set above.
        var hold = new Hold();
        rig.Game.Blockades.Add(hold);
        rig.Game.Blockades.Remove(hold);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_control_started_while_input_is_blocked_starts_off_and_follows_the_registry()
    {
        var hold = new Hold();
        // Blocked before the follower exists, so it has to read the registry's state when it
        // starts and cannot rely on hearing a change.
        rig.Game.Blockades.Add(hold);
        var (_, button) = Follower();
        rig.Game.Step();
        Assert.False(button.Interactable);

        rig.Game.Blockades.Remove(hold);
        Assert.True(button.Interactable);
    }

    /// <summary>
    /// Leaves the engine step to the caller, so the element is assigned before the follower starts.
    /// </summary>
    private (DisableSelectableWhenInputBlocked Follower, Button Button) Follower()
    {
        var o = new SceneObject(rig.Game.Runtime, "Button", isUi: true);
        var button = o.AddComponent<Button>();
        var follower = o.AddComponent<DisableSelectableWhenInputBlocked>();
        follower.element = button;
        return (follower, button);
    }

    private sealed class Hold : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
