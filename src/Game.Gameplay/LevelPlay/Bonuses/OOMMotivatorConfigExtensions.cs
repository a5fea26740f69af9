namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The configuration's question to its service, asked from level play where the service lives.</summary>
public static class OOMMotivatorConfigExtensions
{
    /// <summary>Whether the motivator's current list holds an entry; the times lost do not change the answer.</summary>
    public static bool ShouldShowOmMotivator(this OOMMotivatorConfig config, long timesLost)
    {
        ArgumentNullException.ThrowIfNull(config);
        _ = timesLost;
        return ServiceRepository.GetService<IOOMMotivatorService>()?.AllEntries.Count > 0;
    }
}
