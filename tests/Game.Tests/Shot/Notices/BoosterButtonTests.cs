/*
 * Checks two booster behaviours: when booster buttons may be pressed, and when the fireworks
 * tutorial gives a booster back. The button tests build a Button with its disabling component,
 * then run space-separated words through Do, which changes the blockade registry or raises booster
 * events. The registry is installed as the blockade service in the constructor, so the component
 * and the tests look at the same blocks. The tutorial test needs no button: it sets up a user, a
 * tutorial and a level, then dispatches equip and fire events itself.
 */
using Engine.Core;
using Engine.UI;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.State;
using Game.Tests.Frame.Root;
using Game.Gameplay.Shot.Notices;
using Game.Core.UI.Tutorials;
using Game.Gameplay.UI.Boosters;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Shot.Notices;

public sealed class BoosterButtonTests : IDisposable
{
    /// <summary>
    /// A frame lasts a quarter of a second, so the two frames per step in the polling test make
    /// half a second.
    /// </summary>
    private readonly HeadlessHost host = new(0.25);
    private readonly BlockadeRegistry registry = new();

    public BoosterButtonTests()
    {
        GameTestHost.CreateRoot(host);
        ServiceRepository.Instance.SetInstance<BlockadeService>(registry);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A purchase alone leaves the button on; it takes hold at the next block. After "purchase
    /// block unblock" the button stays off although nothing blocks input, and only "activate" frees
    /// it. An activation before the block also cancels the purchase, so "purchase activate block
    /// unblock" ends on.
    /// </summary>
    [Theory]
    [InlineData("block", false)]
    [InlineData("block unblock", true)]
    [InlineData("purchase", true)]
    [InlineData("purchase block", false)]
    [InlineData("purchase block unblock", false)]
    [InlineData("purchase block unblock block unblock", false)]
    [InlineData("purchase block activate", true)]
    [InlineData("purchase block unblock activate", true)]
    [InlineData("purchase block activate block unblock", true)]
    [InlineData("purchase activate block unblock", true)]
    public void A_bought_booster_keeps_the_buttons_off_until_a_booster_activates(string steps, bool interactable)
    {
        var button = BoosterButton();
        foreach (var step in steps.Split(' '))
        {
            Do(step);
        }

        Assert.Equal(interactable, button.Interactable);
    }

    /// <summary>
    /// The block is added before the button exists, so its component can't have heard it happen and
    /// has to read the current state when it starts.
    /// </summary>
    [Fact]
    public void A_button_started_while_input_is_blocked_starts_off()
    {
        Do("block");
        var button = BoosterButton();

        Assert.False(button.Interactable);
        Do("unblock");
        Assert.True(button.Interactable);
    }

    [Theory]
    [InlineData("block", false)]
    [InlineData("block unblock", true)]
    [InlineData("purchase block unblock", false)]
    [InlineData("purchase block unblock activate", true)]
    public void A_polling_button_follows_the_same_rules_within_a_poll_interval(string steps, bool interactable)
    {
        var button = BoosterButton(useUpdateCheck: true);
        foreach (var step in steps.Split(' '))
        {
            Do(step);
            // Time must pass after every step, because a polling button notices a change only at
            // its next check. The event-driven test above runs no frames between steps.
            host.Step(2);
        }

        Assert.Equal(interactable, button.Interactable);
    }

    /// <summary>
    /// Equipping fireworks arms one refund and the next shot spends it. Equipping twice before a
    /// shot still gives 1, a second shot without equipping adds nothing, and equip, fire, equip,
    /// fire gives 2. Another booster, another level, a completed tutorial or no tutorial (level 0)
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false, "fireworks fire", 1)]
    [InlineData(5, 5, false, "fireworks fireworks fire", 1)]
    [InlineData(5, 5, false, "fireworks fire fire", 1)]
    [InlineData(5, 5, false, "fireworks fire fireworks fire", 2)]
    [InlineData(5, 5, false, "fireworks", 0)]
    [InlineData(5, 5, false, "rainbow fire", 0)]
    [InlineData(5, 5, true, "fireworks fire", 0)]
    [InlineData(5, 6, false, "fireworks fire", 0)]
    [InlineData(0, 5, false, "fireworks fire", 0)]
    public void On_the_fireworks_tutorial_level_the_shot_after_equipping_fireworks_gives_one_back(
        int tutorialLevel, int level, bool complete, string steps, int added)
    {
        var user = new FakeUser();
        ServiceRepository.Of(host.Runtime).SetInstance<UserStateService>(user);
        if (tutorialLevel > 0)
        {
            GameTestHost.ServeTutorials(host.Runtime, new TutorialConfig.TutorialData { id = FireworkBoosterTutorialModifier.BOOSTER_FIREWORK_TUTORIAL_ID, level = tutorialLevel });
        }

        if (complete)
        {
            user.tutorials.MarkCompleted(FireworkBoosterTutorialModifier.BOOSTER_FIREWORK_TUTORIAL_ID);
        }

        GlobalState.SceneService!.LevelNumber = level;
        user.purchasables.boosters["fireworks"] = 2;
        var icon = new SceneObject("Infinite");
        // The icon starts hidden, so it can be visible at the end only if the modifier switched it
        // on.
        icon.SetActive(false);
        var modifier = new SceneObject("Tutorial").AddComponent<FireworkBoosterTutorialModifier>();
        modifier.infiniteIcon = icon;
        host.Step();

        var bus = EventBus.Current;
        foreach (var step in steps.Split(' '))
        {
            if (step == "fire")
            {
                bus.Dispatch(new BubbleFiringEvent(new SceneObject("Shot")));
            }
            else
            {
                bus.Dispatch(new BoosterEquippedEvent(step));
            }
        }

        Assert.Equal(2 + added, user.purchasables.boosters["fireworks"]);
        // The icon depends on the level and on completion, not on the shots: it shows even in the
        // case that only equips fireworks and gets nothing back.
        Assert.Equal(tutorialLevel == level && !complete, icon.ActiveSelf);
    }

    /// <summary>
    /// The fields are filled before the frame runs, so the component has its button and its mode
    /// when it starts.
    /// </summary>
    private Button BoosterButton(bool useUpdateCheck = false)
    {
        var o = new SceneObject("Booster", isUi: true);
        var button = o.AddComponent<Button>();
        var control = o.AddComponent<DisableSelectableWhenInputBlockedBooster>();
        (control.element, control.useUpdateCheck) = (button, useUpdateCheck);
        host.Step();
        return button;
    }

    private void Do(string step)
    {
        switch (step)
        {
            case "purchase":
                // Creating the event is enough. It is never dispatched here, yet "purchase block
                // unblock" ends differently from "block unblock".
                _ = new PurchaseBoosterEvent("rainbow");
                break;
            case "block":
                registry.Add(new InputHold());
                break;
            case "unblock":
                // Removing shortens the list, so the first entry is taken until none is left. This
                // lifts all blocks at once and does nothing when there are none.
                while (registry.Blockades.Count > 0)
                {
                    registry.Remove(registry.Blockades[0]);
                }

                break;
            case "activate":
                EventBus.Current.Dispatch(new ActivateBoosterButtonsEvent());
                break;
            default:
                throw new ArgumentException(step, nameof(step));
        }
    }

    private sealed class InputHold : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
