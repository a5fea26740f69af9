using Game.Core.Social.Leagues;

namespace Game.Features.Social.Mailbox;

/// <summary>What the mailbox reads of the player's hearts and the running league.</summary>
public static class MailRules
{
    /// <summary>The consumable hearts' own cap when they may exceed the usual one, else the purchasables' cap.</summary>
    public static long HeartCap => Game.Core.State.Hearts.Limit;

    public static long CurrentHearts => GlobalState.User?.purchasables.hearts.quantity ?? 0;

    /// <summary>Seconds left of the running league; none without a leagues service.</summary>
    public static long LeagueTimeRemaining => ServiceRepository.GetService<LeaguesService>()?.TimeRemaining ?? 0;

    public static bool LeagueEnded => LeagueTimeRemaining < 1;
}
