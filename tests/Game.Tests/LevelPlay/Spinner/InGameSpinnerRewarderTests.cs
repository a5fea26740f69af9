/*
 * Checks what the rewarder does with its prizes after the wheel: boosters are equipped one at a
 * time as shots become ready, and each prize is named in text while it leaves. The first test uses
 * a BoosterRig and plays the shots by dispatching ReadyForNextBubbleEvent itself; the second uses
 * a SpinnerRig and reads the text on screen after each frame. Both need enough frames for the
 * hand-out to finish before the results are compared.
 */
using Game.Core.Board.Events;
using Game.Core.Frame.Analytics.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay.Spinner;
using Game.Tests.LevelPlay.Boosters;

namespace Game.Tests.LevelPlay.Spinner;

public sealed class InGameSpinnerRewarderTests
{
    // Long enough for the wheel's start delay and every prize's delay on the engine clock.
    private const int HandOutFrames = 240;

    [Fact]
    public void Three_bonus_boosters_from_the_wheel_are_equipped_one_per_shot_and_a_level_modifier_is_left_to_the_level()
    {
        var equipped = new List<string>();
        var bonuses = new List<string>();
        var completed = 0;
        // The names go in before the level loads, so the rewarder finds them at its start. Of the
        // four, aimline is the level modifier and must appear neither among the equipped boosters
        // nor among the bonuses.
        using var rig = new BoosterRig(beforeLoad: s => s.PreLevelBonusBoosters.UnionWith(["rainbows", "aimline", "fireworks", "varaz_odezi_extra_moves"]));
        rig.Game.Bus.AddEventHandler<ForceEquipBoosterEvent>(e => equipped.Add($"{e.Name} {e.Equip} {e.isBonus}"));
        rig.Game.Bus.AddEventHandler<BonusReceivedEvent>(e => bonuses.Add($"{e.item} {e.amount}"));
        rig.Game.Bus.AddEventHandler<InGameSpinnerRewarderCompleteEvent>(() => completed++);

        rig.Game.Step(HandOutFrames);
        // A copy is needed because the handler goes on adding to the same list during the shots
        // below.
        var beforeShots = equipped.ToList();
        rig.Game.Bus.Dispatch(new ReadyForNextBubbleEvent());
        rig.Game.Bus.Dispatch(new ReadyForNextBubbleEvent());
        rig.Game.Bus.Dispatch(new ReadyForNextBubbleEvent());
        // Three boosters need only two more shots after the first is equipped, so the last two
        // events find nothing left and must not equip anything again.
        rig.Game.Bus.Dispatch(new ReadyForNextBubbleEvent());

        Assert.Equal(["rainbows True True"], beforeShots);
        Assert.Equal(["rainbows True True", "fireworks True True", "varaz_odezi_extra_moves True True"], equipped);
        // Bonuses are reported once per booster with amount 1, whichever shot the booster is
        // equipped on.
        Assert.Equal(["spin_reward_rainbows 1", "spin_reward_fireworks 1", "spin_reward_varaz_odezi_extra_moves 1"], bonuses);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_wheel_names_each_prize_under_it_as_the_prize_leaves()
    {
        using var rig = new SpinnerRig(wonCoins: 50, bonusBoosters: ["rainbows", "umbrella"]);
        var lines = new List<string>();

        rig.Step(HandOutFrames, () =>
        {
            // The coins' spinner can follow the boosters' one within a frame: every spinner on screen is read.
            var parents = new[] { Game.Core.Frame.Root.GlobalState.PopupService?.PopupContainer?.SceneObject, rig.Rewarder.SceneObject };
            // OfType drops a parent that is null, such as the popup container when there is no
            // popup service, so the search covers whichever parents exist.
            foreach (var spinner in parents.OfType<Engine.Core.SceneObject>().SelectMany(p => p.GetComponentsInChildren<InGameSpinnerRewardController>()))
            {
                // A text stays visible for many frames, so a line is added only the first time it
                // is seen. Inactive text is ignored because it has not been shown to the player
                // yet.
                if (spinner.prizeText is { SceneObject.IsDestroyed: false } text && text.SceneObject.ActiveInHierarchy && !lines.Contains(text.Value))
                {
                    lines.Add(text.Value);
                }
            }
        });

        // The order is part of the check: the boosters' spinner names its prizes first, then the
        // coins' spinner names the whole amount.
        Assert.Equal(["You won Rainbow!", "You won Umbrella!", "You won 50 Coins!"], lines);
    }
}
