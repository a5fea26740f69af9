using Engine.Assets;
using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the asset service, which the asset issue builds and which then replaces it: whether it is still
/// loading (tests may hold it busy) and text assets read from the content folder.
/// </summary>
public static class AssetServiceStandIn
{
    public static bool IsLoading => EngineRuntime.CurrentOrNull?.FindFeature<State>()?.Loading ?? false;

    /// <summary>Holds the asset service busy, or idle again (tests).</summary>
    public static void SetLoading(EngineRuntime runtime, bool loading)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new State()).Loading = loading;
    }

    /// <summary>The text of the text asset of that name under content/Levels or content, or null when there is none.</summary>
    public static string? LoadText(string name) =>
        (Resources.Load<TextAsset>("Levels/" + name) ?? Resources.Load<TextAsset>(name))?.text;

    private sealed class State
    {
        public bool Loading;
    }
}
