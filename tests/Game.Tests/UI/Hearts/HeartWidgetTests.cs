/*
 * Covers the hearts timer, the general countdown's format, the refill sound and the choice of
 * heart icon, each on a small object built by hand. The constructor fixes the clock and disallows
 * extra hearts; tests about a higher cap switch that back on. Hearts are set before the widget is
 * built where its first reading matters, and changed afterwards where its reaction to the change
 * matters. The Timer helper builds the updater with its label and steps once, so the text can be
 * read straight away.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Sound;
using Game.Core.Frame.Timekeeping;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Hearts;
using Game.Core.UI.Layout;

namespace Game.Tests.UI.Hearts;

public sealed class HeartWidgetTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly FixedClock clock;

    public HeartWidgetTests()
    {
        clock = FixedClock.On(rig.Game.Runtime, FixedClock.Utc(2026, 3, 1, 12));
        rig.Game.Config.consumableHeartsConfig.allowMoreHearts = false;
    }

    private Game.Core.State.Hearts Hearts => rig.User.purchasables.hearts;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Two units are shown, chosen by size: 3720 is 1 hour and 2 minutes, while 97200 is 86400 +
    /// 10800, a day and 3 hours. The days form keeps a trailing space, which the comparison
    /// includes.
    /// </summary>
    [Theory]
    [InlineData(3599, "59m 59s")]
    [InlineData(3720, "01h 02m")]
    [InlineData(97200, "1d 03h ")]
    [InlineData(59, "00m 59s")]
    public void The_hearts_timer_reads_minutes_and_seconds_then_hours_and_minutes_then_days_and_hours(long seconds, string expected) =>
        Assert.Equal(expected, Timer().Updater.GetFormattedTimeString(seconds));

    /// <summary>
    /// Without hours, minutes run past 60, so 7500 seconds read 125:00. With them, the same value
    /// reads 2:05:00, below an hour the hour part is left out, and 26 hours are not turned into a
    /// day.
    /// </summary>
    [Theory]
    [InlineData(false, 125 * 60, "125:00")]
    [InlineData(true, 125 * 60, "2:05:00")]
    [InlineData(true, 59, "0:59")]
    [InlineData(true, 26 * 3600, "26:00:00")]
    public void The_countdown_reads_whole_minutes_or_with_hours_whole_hours_past_a_day(bool showHours, long seconds, string expected)
    {
        var countdown = Label().SceneObject.AddComponent<FixedCountdown>();
        countdown.showHours = showHours;

        Assert.Equal(expected, countdown.GetFormattedTimeString(seconds));
    }

    [Fact]
    public void At_the_maximum_with_lives_to_lose_the_timer_reads_full_and_does_not_tick()
    {
        Hearts.quantity = Hearts.MaxHearts;
        var (updater, text) = Timer();

        Assert.Equal("Full", text.Value);
        Assert.False(updater.IsTickActive);
    }

    [Fact]
    public void Below_the_maximum_the_timer_counts_down_to_the_next_heart_once_a_second()
    {
        Hearts.quantity = Hearts.MaxHearts - 1;
        // The last heart came 100 seconds ago, so the next is due in SecondsPerHeart - 100.
        Hearts.LastTimeHeartAwarded = DateTimeUtil.GetUnixTimeOf(clock.Now.UtcDateTime) - 100;
        var (updater, text) = Timer();
        var left = Hearts.SecondsPerHeart - 100;
        Assert.True(updater.IsTickActive);
        Assert.Equal(DateTimeUtil.ReadableStringForUnixTimestamp(left), text.Value);

        clock.Now = clock.Now.AddSeconds(5);
        // The text changes on a once-a-second tick, not on each step, so enough steps are run for
        // a tick to come round after the clock moves.
        rig.Game.Engine.Step(65);

        Assert.Equal(DateTimeUtil.ReadableStringForUnixTimestamp(left - 5), text.Value);
    }

    [Fact]
    public void Unlimited_lives_show_their_time_left_in_the_middle()
    {
        Hearts.ActivateUnlimitedLives(3600);
        var (_, text) = Timer();

        Assert.Equal("01h 00m", text.Value);
        Assert.Equal(TextAnchor.MiddleCenter, text.Alignment);
    }

    // A pass that raises the cap to 8 leaves no refill to run from 5 up: 5, 7 and the cap itself read one word.
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    public void With_more_hearts_allowed_the_timer_reads_full_from_the_refill_maximum_up_to_their_own(long hearts)
    {
        // Overrides the constructor's setting before the timer is built, so its first reading
        // already uses the cap of 8.
        var config = rig.Game.Config.consumableHeartsConfig;
        (config.allowMoreHearts, config.maxHearts) = (true, 8);
        Hearts.quantity = hearts;

        var (updater, text) = Timer();

        Assert.Equal("Full", text.Value);
        Assert.False(updater.IsTickActive);
    }

    [Fact]
    public void A_rise_of_the_hearts_plays_the_refill_once_and_tells_once_and_a_drop_does_neither()
    {
        Hearts.quantity = 2;
        var (updater, _) = Timer();
        var added = 0;
        updater.onHeartsAdded.Add(() => added++);
        var sfx = updater.SceneObject.AddComponent<HeartsSfxUpdater>();
        sfx.HeartRefillSfx = new SoundDefinition();
        var played = 0;
        rig.Game.Bus.AddEventHandler<PlaySoundEvent>(e => played += e.definition == sfx.HeartRefillSfx ? 1 : 0);
        // Lets the sound component start at 2 hearts, so the next assignment counts as a rise.
        rig.Game.Step();

        // The rise from 2 to 3 should count once in each total; the drop to 1 right after would
        // make either total 2 if it counted as well.
        Hearts.quantity = 3;
        Hearts.quantity = 1;

        Assert.Equal((1, 1), (added, played));
        Assert.True(updater.IsTickActive, "below the maximum the timer ticks again");
    }

    /// <summary>
    /// The two rows sit on either side of the limit with the cap at 8 in both, so a rule tied to
    /// the cap would fail at 6.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_hearts_icon_turns_golden_above_five_hearts_whatever_the_maximum(long hearts, bool golden)
    {
        var config = rig.Game.Config.consumableHeartsConfig;
        (config.allowMoreHearts, config.maxHearts) = (true, 8);
        Hearts.quantity = hearts;
        var o = new SceneObject(rig.Game.Runtime, "Icons");
        // Kept inactive until both icons are assigned; activation alone then picks the one to
        // show, without a step.
        o.SetActive(false);
        var sfx = o.AddComponent<HeartsSfxUpdater>();
        (sfx.normalHeart, sfx.goldenHeart) = (new SceneObject(rig.Game.Runtime, "Normal"), new SceneObject(rig.Game.Runtime, "Golden"));

        o.SetActive(true);

        Assert.Equal((golden, !golden), (sfx.goldenHeart.ActiveSelf, sfx.normalHeart.ActiveSelf));
    }

    /// <summary>
    /// Set the hearts before calling this: the single step starts the updater, which writes its
    /// first text from them.
    /// </summary>
    private (HeartsTimeTextUpdater Updater, Text Text) Timer()
    {
        var text = Label();
        var updater = text.SceneObject.AddComponent<HeartsTimeTextUpdater>();
        updater.timerText = text;
        rig.Game.Step();
        return (updater, text);
    }

    private Text Label()
    {
        var canvas = new SceneObject(rig.Game.Runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        return UiLayout.Label(canvas, "Timer", "", 0f, 0f, 1f, 1f, 20, Engine.Maths.Color.White);
    }

    /// <summary>
    /// Gives the countdown's base class the one override it needs to be created; the fixed zero is
    /// irrelevant, as the format test passes its own seconds.
    /// </summary>
    private sealed class FixedCountdown : Game.Core.UI.Widgets.TimeTextUpdater
    {
        public override long GetCurrentSeconds() => 0;
    }
}
