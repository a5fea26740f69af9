using Engine.Core;
using Game.Frame.StandIns.Popups;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the popup queue, <c>PopupService</c> (the popups issue): it keeps the queued configurations in
/// order, per engine, and shows nothing; the popups issue replaces it with the real queue.
/// </summary>
public sealed class PopupServiceStandIn
{
    private readonly List<PopupConfig> queued = [];

    /// <summary>The configurations queued so far, oldest first.</summary>
    public IReadOnlyList<PopupConfig> Queued => queued;

    public static PopupServiceStandIn Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new PopupServiceStandIn());
    }

    public void Enqueue(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        queued.Add(config);
    }
}
