using Game.Core.Collections.RewardStars;
using Game.Core.Frame.Randomization;
using Game.Core.State.Rewards.Model;

namespace Game.Core.Collections.LootBoxes;

/// <summary>What a deck left behind when the game stopped with its popup open: its process or its drawn cards.</summary>
public static class DeckLogicExtensionMethods
{
    /// <summary>Re-opens the deck whose process this logic owns; false when it owns none.</summary>
    public static bool CheckPendingProcess(this IDeckLogic deckLogic)
    {
        ArgumentNullException.ThrowIfNull(deckLogic);
        var deck = DeckPopups.DeckOf(deckLogic);
        if (!deck.ExistPendingStartedProcess(deckLogic))
        {
            return false;
        }

        DeckPopups.Enqueue(
            new RewardStarsLootBoxPopupConfig(deckLogic, deck.ViewLastRewardTable, deck.ViewLastBoxIcon, deck.ViewLastRarityType), enqueueIfExists: false);
        return true;
    }

    /// <summary>
    /// Grants a card of the current deck by weight among those not granted yet; the caller announces and records
    /// it. Without a deck it is reported and, when no card left weighs anything, logged; both give nothing.
    /// </summary>
    public static RewardData? GrantUngivenCard(this IDeckLogic deckLogic, string deckName)
    {
        ArgumentNullException.ThrowIfNull(deckLogic);
        if (deckLogic.CurrentRewardsBundle is not { } bundle)
        {
            LogHelper.SendReport($"[{deckLogic.GetType().FullName}::{nameof(IDeckLogic.GiveRandomReward)}] Can't give rewards!",
                "CurrentRewardsBundle is null.", null);
            return null;
        }

        var given = deckLogic.LastRewardsGiven;
        var left = bundle.Where(reward => !given.Any(done => ReferenceEquals(done, reward))).ToList();
        if (RandomizationHelper.Select(left) is not { } picked)
        {
            GlobalState.GetLogger(deckLogic.GetType()).Error(
                $"{deckName} has no card left to turn ({left.Count} left, none weighted); nothing is given.");
            return null;
        }

        GlobalState.RewardService?.Create(picked.name ?? "").Apply(picked.quantity);
        return picked;
    }

    /// <summary>Shows the cards this logic drew but the player was not shown; they were applied already.</summary>
    public static void CheckPendingRewards(this IDeckLogic deckLogic)
    {
        ArgumentNullException.ThrowIfNull(deckLogic);
        var deck = DeckPopups.DeckOf(deckLogic);
        if (deck.ExistPendingRewards(deckLogic))
        {
            DeckPopups.ShowRewardPopup(ParsePendingRewards(deck.ViewPendingRewards), deckLogic);
        }
    }

    /// <summary>
    /// The "name/amount:" entries in stored order; empty parts are dropped, and an entry without a whole amount
    /// is logged and left out.
    /// </summary>
    public static List<RewardInfo> ParsePendingRewards(string pending)
    {
        var rewards = new List<RewardInfo>();
        foreach (var entry in (pending ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var pieces = entry.Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (pieces.Length == 2 && int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            {
                rewards.Add(new RewardInfo(pieces[0], amount));
            }
            else
            {
                GlobalState.GetLogger(typeof(DeckLogicExtensionMethods)).Error($"A pending deck reward \"{entry}\" is not \"name/amount\"; it is not shown.");
            }
        }

        return rewards;
    }

    /// <summary>Re-opens at most one deck, the first in order; when none, shows every logic's pending cards.</summary>
    public static void CheckAtStart(IEnumerable<IDeckLogic?> deckLogics)
    {
        var logics = deckLogics.OfType<IDeckLogic>().ToList();
        if (logics.Any(CheckPendingProcess))
        {
            return;
        }

        foreach (var logic in logics)
        {
            logic.CheckPendingRewards();
        }
    }
}
