/*
 * Shows the current bundle cycle and the time left in it, and lets a tester push the cycle
 * forward. Enabling takes the items whose first bundle is tiered; each update then compares the
 * cycle with the last one shown and rewrites its text only on a change.
 */
using Game.Core.Store;

namespace Game.Tools.Debug.Events;

/// <summary>The tiered bundles' panel: the configured tiered bundles, the bundle cycle and a skip to the next, shown after a reload.</summary>
public sealed class DebugEventHandlerTieredBundles : DebugEventHandlerBundlePacks
{
    public Text? txtCurrentCycle;
    public Text? txtRemainingCycle;

    private long shownRemaining = -1;
    /// <summary>
    /// Set far from ordinary cycle numbers so that the first update writes the text, even for cycle
    /// 0.
    /// </summary>
    private long shownCycle = long.MinValue;

    public void OnNextCycle()
    {
        if (GlobalState.User is { } user)
        {
            user.bundlePack.DebugCycle += 1;
        }

        GlobalState.SceneService?.ReloadCurrentScene();
    }

    protected override void OnEnable() => TakeAffectedItems(item => FirstBundleOn(item, out var first) && first.isTieredBundle);

    protected override void Update()
    {
        var cycle = StoreCycles.GetBundlePackCycle();
        if (txtCurrentCycle is not null && cycle != shownCycle)
        {
            shownCycle = cycle;
            txtCurrentCycle.Value = "Current Cycle: " + cycle.ToString(CultureInfo.InvariantCulture);
        }

        ShowRemaining(txtRemainingCycle, Stores?.bundlePackCycleDuration ?? 0, ref shownRemaining);
    }
}
