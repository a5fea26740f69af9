using Engine.Core;
using Game.Core.Frame.Notices;
using Game.Core.Frame.Root;

namespace Game.Features.Map;

/// <summary>
/// Offline, the map's online features (the daily challenge, the leagues, the tournaments, the top players) stay
/// away: the first map of such a run says so once, in a passing notice, rather than let them vanish without a word.
/// </summary>
public static class OfflineNotice
{
    public const string Text = "Daily challenge, leagues, tournaments and top players need a connection";

    public const float Seconds = 4f;

    /// <summary>Shows the notice when the game services did not start and it has not shown in this run; true when shown.</summary>
    public static bool SayOnce(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var said = runtime.GetFeature(static _ => new Said());
        if (said.Done || GameServices.IsStarted)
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
