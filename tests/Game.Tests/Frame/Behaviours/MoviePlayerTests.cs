/*
 * Plays a one-second movie on a headless engine and watches isPlaying go from true to false
 * without errors.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Behaviours;
using TestSupport;

namespace Game.Tests.Frame.Behaviours;

public class MoviePlayerTests
{
    [Fact]
    public void A_movie_set_to_play_on_start_plays_full_length_and_then_reports_the_end()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Intro");
        // Inactive while configured, so playOnStart and duration are set before the component
        // comes to life.
        obj.SetActive(false);
        var movie = obj.AddComponent<MoviePlayer>();
        movie.path = "Movies/intro";
        movie.duration = 1f;
        movie.playOnStart = true;
        obj.SetActive(true);

        Assert.Equal(new Color(0f, 0f, 0f, 1f), movie.bgColor);
        // 0.3 s of the 1 s duration has passed, so it must still be playing.
        host.Step(3);
        Assert.True(movie.isPlaying);

        host.StepUntil(() => !movie.isPlaying, maxFrames: 100);
        Assert.Empty(host.Errors);
    }
}
