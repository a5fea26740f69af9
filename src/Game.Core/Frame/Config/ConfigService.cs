namespace Game.Core.Frame.Config;

/// <summary>The game's current configuration: the base record, overlaid with the server configuration.</summary>
public interface ConfigService : SharedService
{
    /// <summary>The latest overlaid copy, or the base record before the first overlay; null with no base.</summary>
    GameConfig? Config { get; }

    /// <summary>Rebuilds the overlay from the base record and the server configuration.</summary>
    void UpdateConfig();

    /// <summary>Sets the base record (not copied).</summary>
    void RegisterBaseConfig(GameConfig config);
}
