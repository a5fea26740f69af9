/*
 * Loads a level scene with a running end-of-level event and checks that the HUD shows its progress
 * only when the definition asks for a bar.
 */
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.View;
using Game.Features.LiveEvents.View;
using Game.TestSupport;

namespace Game.Tests.LiveEvents.View;

/// <summary>The level's display of the end-of-level event's progress, above the goal's count.</summary>
public sealed class LiveEventLevelBarTests
{
    /// <summary>
    /// Progress 4 is counted towards the first threshold, 10, giving 4/10. Without a bar there is
    /// no bubble, so the count read is null.
    /// </summary>
    [Theory]
    [InlineData(true, "4/10")]
    [InlineData(false, null)]
    public void A_level_shows_the_progress_of_an_event_that_shows_a_bar_and_drops_the_display_otherwise(bool useBar, string? count)
    {
        using var scene = GameTestHost.Create();
        TestLiveEvents? events = null;
        scene.WithLevelScene(beforeLoad: runtime =>
        {
            // Done before the scene loads, so that the template, the event and the service's
            // answers are ready for the HUD.
            LiveEventPopupTemplates.Register(runtime);
            events = TestLiveEvents.On(scene);
            var live = events.Start(TestLiveEvents.Entry("pop_1", 10, 20), new LiveEventDefinition { useProgressBar = useBar });
            live.Progress = 4;
            (events.EndOfLevel, events.CanShow) = (live, true);
        });
        scene.Engine.Step(5);

        var hud = scene.Find("LevelCanvas/Hud");
        var bubble = hud.GetComponentInChildren<LiveEventProgressBubble>();
        Assert.Equal(count, bubble?.progressText?.Value);
        Assert.Equal(useBar, hud.FindChild("LiveEventProgress") is not null);
    }
}
