using Game.Core.Frame.Notices;
using Game.Core.Social.Pvp;

namespace Game.Features.Map;

/// <summary>
/// Offline, the map's online features (the daily challenge, the leagues, the tournaments, the top players) stay
/// away: the first map of such a run says so once, in a passing notice, rather than let them vanish without a word.
/// </summary>
public static class OfflineNotice
{
    public const string Text = "Daily challenge, leagues, tournaments and top players need a connection";

    public const float Seconds = 4f;

    /// <summary>
    /// Shows the notice when the game services did not start or the last fetch of the events list failed (offline, the
    /// services start all the same and only their calls fail), and it has not shown in this run; true when shown.
    /// </summary>
    public static bool SayOnce(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var said = runtime.GetFeature(static _ => new Said());
        if (said.Done || (GameServices.IsStarted && GlobalState.PVPEventsService is not { LastFetchFailed: true }))
        {
            return false;
        }

        said.Done = true;
        ScreenNotice.Of(runtime).Show(Text, Seconds);
        return true;
    }

    private sealed class Said
    {
        public bool Done;
    }
}
