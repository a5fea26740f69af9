namespace Game.Core.Frame.Root;

/// <summary>Which game-services environment the run uses; the orchestrator wins over staging, neither means live.</summary>
public sealed class EnvironmentSelector : Behaviour
{
    public bool useRundleStaging;
    public bool useRundleOrchestrator;

    public bool UseRundleStaging => useRundleStaging;

    public bool UseRundleOrchestrator => useRundleOrchestrator;
}
