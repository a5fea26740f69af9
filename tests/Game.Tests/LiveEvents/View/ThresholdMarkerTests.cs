/*
 * Checks what Setup leaves on a reward marker's text, icon and check mark, for LiveEventReward and
 * for its LiveEventCheckBox kind. Each test has Marker build and wire one by hand, calls Setup
 * once with the threshold 40, then reads the marker's parts back. xUnit makes a new instance of
 * the class for each case, so no case shares a WidgetRig with another.
 */
using Engine.Core;
using Game.Core.Frame.Translation;
using Game.Core.LiveEvents.View;
using Game.Core.State.Rewards.Model;

namespace Game.Tests.LiveEvents.View;

/// <summary>What a threshold marker shows of its rewards, and how it shows that it was collected.</summary>
public sealed class ThresholdMarkerTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<bool, RewardInfo[], string, string> Rewards => new()
    {
        // Check box or reward marker, the rewards, the text shown and the icon asked for.
        { false, [new("coins", 250)], "250", "coins_icon" },
        { false, [new("coins", 250), new("umbrella", 2)], "", "trophy" },
        { true, [new("coins", 250)], "40", "coins_icon" },
        { true, [new("coins", 250), new("umbrella", 2)], "40", "trophy" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void One_reward_shows_its_amount_and_icon_and_several_share_one_icon_a_check_box_shows_the_threshold(
        bool checkBox, RewardInfo[] rewards, string text, string icon)
    {
        var marker = Marker(checkBox);

        marker.Setup(rewards, 40, complete: false);

        Assert.Equal((text, icon), (marker.rewardText!.Value, marker.IconSprite));
        Assert.False(marker.checkMark!.ActiveSelf);
    }

    /// <summary>
    /// The two kinds answer completion in opposite ways: a plain marker swaps its text for the
    /// check mark, while a check box keeps its text and leaves this check mark hidden.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void A_complete_threshold_is_collected_at_set_up(bool checkBox, bool checkMarkShown, bool textShown)
    {
        var marker = Marker(checkBox);

        marker.Setup([new("coins", 250)], 40, complete: true);

        Assert.Equal((checkMarkShown, textShown), (marker.checkMark!.ActiveSelf, marker.rewardText!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_broken_reward_list_leaves_the_marker_as_far_as_it_got_and_set_up_goes_on()
    {
        var marker = Marker(checkBox: false);

        // The null entry stands where a reward is read. Setup must still return and reach the
        // completion step, which the shown check mark proves.
        marker.Setup([null!], 40, complete: true);

        Assert.True(marker.checkMark!.ActiveSelf);
    }

    private LiveEventReward Marker(bool checkBox)
    {
        var root = new SceneObject(rig.Host.Runtime, "Marker", isUi: true);
        LiveEventReward marker = checkBox ? root.AddComponent<LiveEventCheckBox>() : root.AddComponent<LiveEventReward>();
        var text = new SceneObject(rig.Host.Runtime, "Text", isUi: true);
        text.Transform.SetParent(root.Transform, false);
        marker.rewardText = text.AddComponent<LocalizedText>();
        marker.checkMark = new SceneObject(rig.Host.Runtime, "Check", isUi: true);
        marker.checkMark.Transform.SetParent(root.Transform, false);
        // Hidden from the start, so a check mark that shows after Setup was turned on by Setup.
        marker.checkMark.SetActive(false);
        return marker;
    }
}
