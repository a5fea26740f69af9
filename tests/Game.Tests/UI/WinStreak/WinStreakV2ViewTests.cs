/*
 * Checks the full win streak view and its reward slots, with a ladder of three steps and a current
 * streak of 2. The constructor must fill the configuration, mark the bundle as ready and register
 * the templates before Open can instantiate a view. Open does not step the engine, so a test can
 * look at the state of the first frame and then step until the rest is built. Slots are collected
 * from a container by type, which tells the ladder's contents apart from those of the current
 * step.
 */
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.Features.WinStreak.Map;
using Game.Core.State.Rewards.Model;
using Game.Tests.LevelPlay.Bonuses;
using Game.Features.WinStreak;
using Game.Gameplay.UI.WinStreak;

namespace Game.Tests.UI.WinStreak;

public sealed class WinStreakV2ViewTests : BonusesRig
{
    public WinStreakV2ViewTests()
    {
        var config = Config.winStreakV2Config;
        (config.isAvailableForPayers, config.isAvailableForNonPayers) = (true, true);
        // The index is the streak, and index 0 has no rewards, so the ladder starts at index 1.
        // Each step has a different number of rewards, which makes the expected slot counts of 1,
        // 2 and 3 easy to tell apart.
        config.rewardsByStreak =
        [
            Step(),
            Step(("extra_moves", 1)),
            Step(("extra_moves", 2), ("aimline", 1)),
            Step(("extra_moves", 3), ("aimline", 1), ("rainbows", 2)),
        ];
        Assets.ReadyBundles.Add(WinStreakV2Controller.BundleName);
        Assets.LoadsResources = true;
        WinStreakV2Templates.Register(Game.Runtime);
        (Streak.State.HasWonItsFirstWinStreak, Streak.State.CurrentWinStreak) = (true, 2);
    }

    private static IWinStreakV2Service Streak => ServiceRepository.GetService<IWinStreakV2Service>()!;

    [Fact]
    public void The_popup_view_builds_the_ladder_one_slot_a_frame_from_step_one_and_shows_the_current_step()
    {
        var view = Open(inPopup: true);
        var ladder = view.rewardManager!.rewardSlotContainer!.SceneObject;
        // Counted before the engine steps: opening the view builds one slot at once and leaves the
        // other five for later frames.
        var firstFrame = Slots(ladder).Count;

        // Leaves more than enough frames for the five remaining slots.
        Game.Step(12);

        Assert.Equal(1, firstFrame);
        Assert.Equal(3, ladder.Children.Count);
        Assert.Equal(["extra_moves", "extra_moves", "aimline", "extra_moves", "aimline", "rainbows"], Slots(ladder).Select(s => s.rewardInfo!.reward));
        // The show room holds the rewards of step 2 alone, the current streak.
        Assert.Equal(["extra_moves", "aimline"], Slots(view.rewardManager.rewardShowRoom!.SceneObject).Select(s => s.rewardInfo!.reward));
    }

    [Fact]
    public void In_a_level_the_view_shows_one_bar_per_step_instead_of_the_ladder()
    {
        var view = Open(inPopup: false);

        Game.Step(12);

        var ladder = view.rewardManager!.rewardSlotContainer!.SceneObject;
        Assert.Equal(3, ladder.Children.Count);
        // The three children are plain bars without reward slots; the current step's two rewards
        // still appear in the show room.
        Assert.Empty(Slots(ladder));
        Assert.Equal(2, Slots(view.rewardManager.rewardShowRoom!.SceneObject).Count);
    }

    /// <summary>
    /// An amount of 1 hides both the number and its background and leaves the text empty; from 2 on
    /// they are shown. The last row shows that the icon name is not always the reward's name with
    /// "_icon" added.
    /// </summary>
    [Theory]
    [InlineData("aimline", 1, false, "aimline_icon")]
    [InlineData("rainbows", 2, true, "rainbows_icon")]
    [InlineData("extra_moves", 3, true, "varaz_odezi_extra_moves_icon")]
    public void A_slot_counts_two_or_more_and_names_its_icon(string reward, int amount, bool counted, string icon)
    {
        var slot = Game.Runtime.Templates.Instantiate<WinStreakV2RewardSlotTemplate>(WinStreakV2Templates.RewardSlotTemplate);

        slot.Bind(new RewardInfo(reward, amount));

        Assert.Equal(counted, slot.rewardCount!.SceneObject.ActiveSelf);
        Assert.Equal(counted, slot.rewardBackground!.ActiveSelf);
        // Formatted with the current culture, so that the expectation matches on a machine with
        // other regional settings.
        Assert.Equal(counted ? amount.ToString(System.Globalization.CultureInfo.CurrentCulture) : "", slot.rewardCount.Value);
        Assert.Equal(icon, WinStreakV2RewardSlotTemplate.IconName(reward));
    }

    [Fact]
    public void The_explanation_button_shows_and_hides_the_explanation()
    {
        var tutorial = Open(inPopup: true).GetComponent<WinStreakV2Tutorial>()!;
        var shown = new List<bool>();

        // The explanation starts hidden, so the first toggle shows it and the second hides it
        // again.
        for (var i = 0; i < 2; i++)
        {
            tutorial.ToggleTutorial();
            shown.Add(tutorial.tutorial!.ActiveSelf);
        }

        Assert.Equal([true, false], shown);
    }

    /// <summary>
    /// Returns without stepping the engine, so the caller decides how many frames the view gets to
    /// build its slots.
    /// </summary>
    private WinStreakV2UIHandler Open(bool inPopup)
    {
        var view = Game.Runtime.Templates.Instantiate<WinStreakV2UIHandler>(WinStreakV2Loader.FullViewTemplate);
        view.InitializeVisualFeature(inPopup);
        return view;
    }

    private static List<WinStreakV2RewardSlotTemplate> Slots(SceneObject root)
    {
        var found = new List<WinStreakV2RewardSlotTemplate>();
        // Inactive slots are included, so a slot that is built but hidden still counts.
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// Called without arguments it gives an empty reward list, not null, which is how step 0 is
    /// made.
    /// </summary>
    private static RewardInfoList Step(params (string Reward, int Amount)[] rewards) =>
        new() { rewards = [.. rewards.Select(r => new RewardInfo(r.Reward, r.Amount))] };
}
