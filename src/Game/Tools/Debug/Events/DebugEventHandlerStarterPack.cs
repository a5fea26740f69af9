using Game.Core.Store;
namespace Game.Tools.Debug.Events;

/// <summary>The starter pack's panel: the configured starter bundle, the time left in its popup cycle and a skip to the next.</summary>
public sealed class DebugEventHandlerStarterPack : DebugEventHandlerBundlePacks
{
    public Text? txtRemainingCycle;

    private long shownRemaining = -1;

    public void NextPopupCycle()
    {
        if (GlobalState.User is { } user)
        {
            user.bundlePack.DebugCycle += 1;
        }
    }

    protected override void OnEnable()
    {
        var starter = Stores?.starterPackBundle ?? "";
        TakeAffectedItems(item => FirstBundleOn(item, out _) && item.bundleIDV2 == starter);
    }

    protected override void Update() => ShowRemaining(txtRemainingCycle, Stores?.starterPackPopupCycleDuration ?? 0, ref shownRemaining);
}
