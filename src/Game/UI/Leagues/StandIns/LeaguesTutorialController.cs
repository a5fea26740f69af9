using Engine.Core;

namespace Game.UI.Leagues.StandIns;

/// <summary>
/// Stand-in for the leagues tutorial: no leagues tutorial runs in this build, so it is never active unless a
/// caller sets it (per engine).
/// </summary>
public static class LeaguesTutorialController
{
    /// <summary>True while the leagues tutorial is active.</summary>
    public static bool IsFTUEActive
    {
        get => EngineRuntime.CurrentOrNull?.FindFeature<Flag>()?.Active ?? false;
        set => EngineRuntime.Current.GetFeature(static _ => new Flag()).Active = value;
    }

    private sealed class Flag
    {
        public bool Active { get; set; }
    }
}
