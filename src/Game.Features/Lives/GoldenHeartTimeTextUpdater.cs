namespace Game.Features.Lives;

/// <summary>The countdown of the running golden heart.</summary>
public sealed class GoldenHeartTimeTextUpdater : TimeTextUpdater
{
    public override long GetCurrentSeconds() => GlobalState.User?.purchasables.hearts.GoldenHeartSecondsRemaining ?? 0;
}
