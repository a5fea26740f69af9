/*
 * Checks the pause state of `CommonAppBehavior` and the handlers it calls. `Pause` and `Resume`
 * first compare with the current state, then change it, then run the handlers in the order they
 * were added.
 */
using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

public class AppBehaviorTests
{
    [Fact]
    public void A_plain_behaviour_raises_pause_and_resume_only_on_a_change()
    {
        var behaviour = new CommonAppBehavior();
        var log = new List<string>();
        behaviour.OnPause += () => log.Add("pause");
        behaviour.OnResume += () => log.Add("resume");

        // A new behaviour is not paused, so this call changes nothing and raises nothing.
        behaviour.Resume();
        Assert.Empty(log);
        Assert.False(behaviour.IsPaused);

        behaviour.Pause();
        behaviour.Pause();
        Assert.True(behaviour.IsPaused);
        behaviour.Resume();

        Assert.Equal(["pause", "resume"], log);
    }

    /// <summary>
    /// Each addition counts separately: two calls in the first pause and one in the second make
    /// three.
    /// </summary>
    [Fact]
    public void A_handler_added_twice_runs_twice_until_it_is_removed_once()
    {
        var behaviour = new CommonAppBehavior();
        var calls = 0;
        void Handler() => calls++;
        behaviour.OnPause += Handler;
        behaviour.OnPause += Handler;

        behaviour.Pause();
        Assert.Equal(2, calls);

        behaviour.OnPause -= Handler;
        behaviour.Resume();
        behaviour.Pause();
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// The running dispatch works on the handlers present when it began, so `Later` still runs once
    /// after its removal.
    /// </summary>
    [Fact]
    public void Removing_a_later_handler_during_a_dispatch_takes_effect_from_the_next_one()
    {
        var behaviour = new CommonAppBehavior();
        var later = 0;
        void Later() => later++;
        behaviour.OnPause += () => behaviour.OnPause -= Later;
        behaviour.OnPause += Later;

        behaviour.Pause();
        Assert.Equal(1, later);

        behaviour.Resume();
        behaviour.Pause();
        Assert.Equal(1, later);
    }

    /// <summary>
    /// The exception reaches the caller of `Pause` and the second handler is skipped, but there is
    /// no rollback of the state.
    /// </summary>
    [Fact]
    public void A_handler_that_throws_ends_the_dispatch_and_the_state_has_already_changed()
    {
        var behaviour = new CommonAppBehavior();
        var after = false;
        behaviour.OnPause += () => throw new InvalidOperationException("handler boom");
        behaviour.OnPause += () => after = true;

        Assert.Throws<InvalidOperationException>(behaviour.Pause);

        Assert.False(after);
        Assert.True(behaviour.IsPaused);
    }
}
