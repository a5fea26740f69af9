namespace Game.Tests.Frame.Scenes;

public class MinimumLoadingTimeTests
{
    // A quarter second per frame. The minimum counts on the unscaled clock from the start of the transition, so a
    // stopped game (time scale 0) waits just as long.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(3f, 0f)]
    public void Activation_waits_for_the_minimum_loading_time(float minimum, float timeScale)
    {
        using var scenes = new SceneFixture(minimum);
        var clock = scenes.Host.Runtime.Clock;
        clock.TimeScale = timeScale;
        var startedAt = clock.UnscaledTime;
        var builtAt = -1f;
        scenes.Host.Runtime.Scenes.SceneLoaded += _ => builtAt = clock.UnscaledTime;

        scenes.Service.TransitionToScene(SceneFixture.Map, true);
        scenes.StepUntilIdle();

        Assert.Equal([SceneFixture.Map], scenes.Built);
        Assert.InRange(builtAt - startedAt, minimum, minimum + 1f);
    }
}
