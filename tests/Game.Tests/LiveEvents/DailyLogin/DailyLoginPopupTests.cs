/*
 * Drives the daily login popup on a level flow rig, with a private calendar registered as the
 * login service. A test sets the calendar's day before calling Show, because setting up the popup
 * already reads the day and claims its rewards; OnClaim then only reveals what was granted.
 * Handlers added in the constructor record played sounds and count finished login checks, and the
 * tests step the game so the reveal and the automatic close can run.
 */
using Game.Core.Frame.Sound;
using Game.Core.LiveEvents.DailyLogin;
using Game.Features.LiveEvents.DailyLogin.View;
using Game.Core.LiveEvents.StandIns;
using Game.Core.State.Rewards.Model;
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents.DailyLogin;

public sealed class DailyLoginPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly Calendar calendar = new();
    private readonly List<SoundDefinition?> sounds = [];
    private int finished;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the sound list and both counters start
    /// from zero.
    /// </summary>
    public DailyLoginPopupTests()
    {
        rig.Game.Services.SetInstance<DailyLoginService>(calendar);
        DailyLoginTemplates.Register(rig.Game.Runtime);
        rig.Game.Bus.Persistent.AddEventHandler<PlaySoundEvent>(e => sounds.Add(e.definition));
        rig.Game.Bus.Persistent.AddEventHandler<DailyChallengePopupFinishCheckEvent>(() => finished++);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Minutes are cut, not rounded, so 59 seconds reads 00MIN. From an hour on the format
    /// switches: 5400 seconds is 1:30HR, while a full hour drops its minutes.
    /// </summary>
    [Theory]
    [InlineData(1800, "30MIN")]
    [InlineData(300, "05MIN")]
    [InlineData(3600, "1HR")]
    [InlineData(5400, "1:30HR")]
    [InlineData(59, "00MIN")]
    public void Unlimited_lives_show_their_duration(int seconds, string shown) =>
        Assert.Equal(shown, DailyLoginReward.DurationText(seconds));

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_days_passed_show_their_rewards_checked_and_set_up_grants_today(int day)
    {
        calendar.Day = day;

        var popup = Show();

        Assert.Equal(1, calendar.Claims);
        // Both lists are zero-based for days 1 to 7. On day 4 the rewards of days 1 to 3 are shown
        // and days 4 to 7 keep their day column, so today stays covered until the claim.
        Assert.Equal([.. Enumerable.Range(1, 7).Select(d => d < day)], popup.rewards.Select(r => r.ActiveSelf));
        Assert.Equal([.. Enumerable.Range(1, 7).Select(d => d >= day)], popup.days.Select(c => c.ActiveSelf));
        Assert.All(popup.rewards.Take(day - 1), r => Assert.True(Column(r).checkMark!.ActiveSelf));
        Assert.Equal(DailyLoginPopup.CLAIM_KEY, popup.text!.localizationKey);
    }

    [Theory]
    [InlineData(1, "You got 10 Coins! Come back tomorrow for the next reward.")]
    [InlineData(7, "You got 100 Coins, 1 Aim Line, Unlimited Lives 1HR! Come back tomorrow for the next reward.")]
    public void After_the_claim_the_line_names_todays_rewards_each_drawn_with_its_own_icon(int day, string line)
    {
        // The whole sentence is compared here, so the shipped translations must be registered
        // before the popup is shown.
        rig.Game.Services.SetInstance<Game.Core.Frame.Translation.TranslationService>(Game.Tests.Content.ShippedTexts.Translations());
        calendar.Day = day;
        var popup = Show();

        popup.OnClaim();
        rig.Game.Step(80);

        Assert.Equal(line, popup.text!.Value);
        // Single also fails when a reward draws no icon or more than one.
        var icons = popup.rewards[day - 1].GetComponentsInChildren<DailyLoginReward>()
            .Select(r => r.rewardIcon!.SceneObject.FindChild(DailyLoginReward.DrawnIconName)!.Children.Single().Name);
        Assert.Equal(day == 7 ? ["CoinIcon", "AimLineIcon", "UnlimitedHeartsIcon"] : ["CoinIcon"], icons);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(7, true)]
    public void The_claim_reveals_today_then_tells_the_player_to_come_back_and_closes_by_itself(int day, bool lastDay)
    {
        calendar.Day = day;
        var popup = Show();

        popup.OnClaim();

        var column = popup.rewards[day - 1];
        Assert.True(column.ActiveSelf);
        Assert.False(popup.days[day - 1].ActiveSelf);
        Assert.False(popup.claimButton!.Interactable);
        Assert.Equal(day == 7 ? 3 : 1, column.GetComponentsInChildren<DailyLoginReward>().Count);
        Assert.Equal((!lastDay, lastDay), (popup.armUp!.ActiveSelf, popup.armDown!.ActiveSelf));
        // One sound in total is allowed by this point, and the seventh day swaps the balloon sound
        // for the star sound.
        Assert.Same(lastDay ? popup.starPopSFX : popup.ballonPopSFX, Assert.Single(sounds));
        rig.Game.Step(80);
        Assert.True(Column(column).checkMark!.ActiveSelf);
        Assert.Equal(DailyLoginPopup.COMEBACK_KEY, popup.text!.localizationKey);
        // After 80 steps the come-back line is up but the popup is still open, so the login check
        // has not finished yet.
        Assert.Equal(0, finished);

        rig.StepUntilClosed(popup);
        // The one claim came from Show; OnClaim must not add a second.
        Assert.Equal((1, 1), (finished, calendar.Claims));
        Assert.Empty(rig.Queued);
    }

    [Fact]
    public void Closing_before_the_claim_keeps_the_rewards_and_ends_the_login_check_once()
    {
        calendar.Day = 3;
        var popup = Show();

        // The second Close must not send the finish event again.
        popup.Close();
        popup.Close();
        rig.StepUntilClosed(popup);

        Assert.Equal((1, 1), (finished, calendar.Claims));
    }

    private DailyLoginPopup Show() => rig.Show<DailyLoginPopup>(new GenericPopupConfig { Type = PopupType.DailyLoginPopup, Priority = PopupPriority.VeryHigh });

    private static DailyLoginRewardsContainer Column(Engine.Core.SceneObject column) => column.GetComponent<DailyLoginRewardsContainer>()!;

    /// <summary>A login calendar at a settable day whose days give one coin reward each, the seventh three rewards.</summary>
    private sealed class Calendar : DailyLoginService
    {
        public int Day { get; set; } = 1;

        public int Claims { get; private set; }

        public bool IsCheckComplete => false;

        public int CurrentDay() => Day;

        /// <summary>
        /// Day 3 gives 30 coins, and day 7 is the case with several rewards in one column.
        /// </summary>
        public List<RewardInfo> GetRewards(int day) => day == 7
            ? [new RewardInfo("coins", 100), new RewardInfo("aimline", 1), new RewardInfo("unlimited_lives", 3600)]
            : [new RewardInfo("coins", 10 * day)];

        public void ClaimCurrentDayRewards() => Claims++;

        public void DebugAdvanceOneDay() => Day++;
    }
}
