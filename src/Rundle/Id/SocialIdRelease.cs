using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;

namespace RundleSdk.Id;

/// <summary>
/// Drops the player's social id and goes on once the server has let go of it. When the server does not count a
/// connection no disconnect will come, so it goes on at once; a disconnect that does not come within the state
/// manager's update delay and request time-out ends the wait through <c>expired</c>. After a disconnect it goes on in a
/// later frame: the state manager raises the event before it records that the server let go, and until then it
/// refuses a new social id.
/// </summary>
internal sealed class SocialIdRelease
{
    /// <summary>The update delay and the time-out of the update request that carries the release, in ms.</summary>
    public static readonly int Timeout = AbstractStateManager.UPDATE_DELAY + AbstractStateManager.REQ_TIMEOUT;

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(SocialIdRelease));
    private readonly StateManager state;
    private readonly SystemServices system;
    private readonly Action proceed;
    private readonly Action expired;
    private Action? cancelTimer;
    private bool done;
    private bool cancelled;

    private SocialIdRelease(StateManager state, SystemServices system, Action proceed, Action expired)
    {
        this.state = state;
        this.system = system;
        this.proceed = proceed;
        this.expired = expired;
    }

    /// <summary>
    /// Runs <paramref name="proceed"/> at once when nothing is to wait for (null is returned), else once the disconnect
    /// came; a server that still counts a connection the device already dropped is waited for as well.
    /// </summary>
    public static SocialIdRelease? Start(StateManager state, SystemServices system, Action proceed, Action expired)
    {
        if (!state.ServerIsSocialConnected)
        {
            if (state.SocialId is not null)
            {
                state.SocialId = null;
            }

            proceed();
            return null;
        }

        var release = new SocialIdRelease(state, system, proceed, expired);
        state.OnSocialDisconnect += release.OnDisconnect;
        try
        {
            if (state.SocialId is not null)
            {
                state.SocialId = null;
            }
        }
        catch
        {
            state.OnSocialDisconnect -= release.OnDisconnect;
            throw;
        }

        release.cancelTimer = system.DelayedExecution(Timeout, release.OnTimeout);
        return release;
    }

    /// <summary>Stops waiting; neither action runs, not even one already due after the disconnect.</summary>
    public void Cancel()
    {
        cancelled = true;
        if (!done)
        {
            Finish();
        }
    }

    private void OnDisconnect(object? sender, EventArgs e)
    {
        if (!done)
        {
            Finish();
            system.DelayedExecution(0, Proceed);
        }
    }

    private void Proceed()
    {
        if (cancelled)
        {
            return;
        }

        try
        {
            proceed();
        }
        catch (APIError e)
        {
            logger.Error("Could not go on after the social disconnect: {0}", e.Message);
        }
    }

    private void OnTimeout()
    {
        if (!done)
        {
            Finish();
            expired();
        }
    }

    private void Finish()
    {
        done = true;
        state.OnSocialDisconnect -= OnDisconnect;
        cancelTimer?.Invoke();
    }
}
