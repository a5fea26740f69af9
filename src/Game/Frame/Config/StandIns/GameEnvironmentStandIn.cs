using Engine.Core;

namespace Game.Frame.Config.StandIns;

/// <summary>
/// Stands in for the application root's environment switches (staging and orchestrator), per engine; the lead
/// wires the root's own flags here after merging.
/// </summary>
public static class GameEnvironmentStandIn
{
    /// <summary>True when the game runs against the staging or the orchestrator environment.</summary>
    public static bool UsesStagingContent
    {
        get => EngineRuntime.CurrentOrNull?.GetFeature(static _ => new State()).Staging ?? false;
        set => EngineRuntime.Current.GetFeature(static _ => new State()).Staging = value;
    }

    private sealed class State
    {
        public bool Staging;
    }
}
