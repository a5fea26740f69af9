using Game.Core.Frame.Analytics.Events;
using Game.Core.LiveEvents.State;
using Game.Features.MiniGames.SpellingBee;
using Game.Tests.MiniGames.SpellingBee;
using Game.Tools.Debug.Popups;

namespace Game.Tests.Tools.Debug.Popups;

/// <summary>The main debug popup on a running spelling bee of 18 levels (three rounds of six) and on the live events.</summary>
public sealed class DebugPopupSpellingBeeTests : IDisposable
{
    private readonly SpellingBeeRig rig = new(target: 18);
    private readonly DebugPopup popup;
    private readonly List<string?> steps = [];
    private int told;

    public DebugPopupSpellingBeeTests()
    {
        rig.Begin();
        rig.WinTo(4);
        rig.Game.On<TaskProgressEvent>(e => steps.Add(e.TaskID));
        rig.Game.On<SpellingBeeProgressEvent>(() => told++);
        popup = DebugPopupRig.Show(rig.Game);
    }

    public void Dispose() => rig.Dispose();

    // The whole event's target lies one past the last level, where the event stops counting: the steps stop there too.
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 7)]
    [InlineData(2, 18)]
    public void The_ladder_climbs_one_told_step_at_a_time_to_the_next_level_the_rounds_end_or_the_events_end(int button, int reached)
    {
        Action press = button switch
        {
            0 => popup.SpellingBeeMakeProgress,
            1 => popup.SpellingBeeCompleteThreshold,
            _ => popup.SpellingBeeCompleteEvent,
        };

        press();

        Assert.Equal(reached, rig.Live.Progress);
        Assert.Equal(Enumerable.Repeat<string?>(rig.Live.TaskID, reached - 4), steps);
        Assert.Equal((reached - 4, reached), (told, rig.ScratchALoss.EventProgress));
    }

    [Fact]
    public void Resetting_the_live_events_drops_each_one_told_complete_and_forgets_the_players_running_records()
    {
        var completed = new List<string>();
        rig.Game.On<LiveEventCompleteEvent>(e => completed.Add(e.EventKey));

        popup.ResetLiveEvents();

        Assert.Empty(rig.Events.Events);
        Assert.Equal([SpellingBeeRig.Key], completed);
        Assert.Empty(rig.User.events.ActiveEvents);
    }
}
