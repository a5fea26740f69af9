using Game.Frame.Root;
using Game.UI.Widgets;

namespace Game.UI.Hearts;

/// <summary>The countdown of the running golden heart.</summary>
public sealed class GoldenHeartTimeTextUpdater : TimeTextUpdater
{
    public override long GetCurrentSeconds() => GlobalState.User?.purchasables.hearts.GoldenHeartSecondsRemaining ?? 0;
}
