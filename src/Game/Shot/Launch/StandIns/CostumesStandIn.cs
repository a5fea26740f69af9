using Game.Frame.Events;
using Game.Frame.Services;

namespace Game.Shot.Launch.StandIns;

// Stand-ins for the costume feature, which the season pass and costumes own: only what the character spawner
// asks of it.

/// <summary>The player's costume choice (stand-in).</summary>
public interface ICostumesState
{
    /// <summary>The costume worn; the default skin when that costume is not downloaded.</summary>
    string CurrentCostume { get; }

    /// <summary>The game picks the costume by level kind; true unless the player chose one.</summary>
    bool IsAutomaticCostume { get; }
}

/// <summary>The costume feature (stand-in).</summary>
public interface ICostumesService : SharedService
{
    /// <summary>Enabled, reached by the player's level, and its bundles ready.</summary>
    bool IsAvailable { get; }

    string DefaultSkin { get; }

    ICostumesState State { get; }

    bool IsDownloaded(string costumeId);

    bool IsDefaultCostume();
}

/// <summary>The player's costume changed (stand-in).</summary>
public sealed class CostumesUpdateSkinEvent : GameEvent;

/// <summary>The costume feature while it is off: everyone wears the default skin, chosen automatically (stand-in).</summary>
public sealed class DefaultCostumesService : ICostumesService, ICostumesState
{
    public const string DEFAULT_SKIN = "Barkle";

    public bool IsAvailable => false;

    public string DefaultSkin => DEFAULT_SKIN;

    public ICostumesState State => this;

    public string CurrentCostume => DEFAULT_SKIN;

    public bool IsAutomaticCostume => true;

    public bool IsDownloaded(string costumeId) => costumeId == DEFAULT_SKIN;

    public bool IsDefaultCostume() => true;
}
