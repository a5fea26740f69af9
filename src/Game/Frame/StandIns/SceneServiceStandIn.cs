using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the scene service's loading notices and analytics name; the scene-transition issue replaces it.
/// </summary>
public interface SceneService : SharedService
{
    event Action? OnStartLoading;

    event Action? OnFinishedLoading;

    /// <summary>The analytics name of the current transition.</summary>
    string GetItemId();
}
