/*
 * Decides which rounds the running event plays by and which reward bundles it will grant. The
 * rounds are kept as JSON in State.CurrentConfig, so later config changes do not alter a running
 * event; InitializeConfig reads that text back, or writes it when there is none. Reset clears the
 * state, merges the server's rounds over the configured ones and only then draws rewards, because
 * the draw reads roundsConfig. GenerateAllRewards stores one bundle name per round and one final
 * name.
 */
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.Quests.DailyQuest;
using Newtonsoft.Json;

namespace Game.Features.MiniGames.SpellingBee.Service;

// The rounds of the running event: frozen in the state, laid under the server's overlay at each reset, drawn ahead.
public sealed partial class SpellingBeeManager
{
    private static readonly JsonSerializerSettings Json = new() { Converters = [new DictionaryConverter()] };

    public void Reset()
    {
        State.ResetValues();
        ScratchALossState.ResetValues();
        CheckPendingMerge();
        GenerateAllRewards();
    }

    public void GenerateAllRewards()
    {
        var difficulty = CurrentDifficulty;
        if (DifficultyEntry() is not { } entry)
        {
            return;
        }

        // Counts through the keys 0 to Count - 1: three entries look up the round types with
        // values 0, 1 and 2. A gap or a null list is logged and skips only that round; a list
        // without a valid bundle stores an empty name.
        for (var k = 0; k < entry.intermediateRewards.Count; k++)
        {
            var round = (SpellingBeeRoundType)k;
            if (!entry.intermediateRewards.TryGetValue(round, out var bundles) || bundles is null)
            {
                Runtime.Log.Error(LogTag, $"The {difficulty} rounds hold no bundles for {round}; its end grants nothing.");
                continue;
            }

            State.SetIntermediateBundleRewardsForRound(round, bundles.GetValidBundles().GetRandom()?.bundleName ?? "");
        }

        if (entry.finalRewards is { Count: > 0 } finals)
        {
            State.SetFinalBundleRewardsForDifficulty(difficulty, finals.GetValidBundles().GetRandom()?.bundleName ?? "");
        }
    }

    private void InitializeConfig()
    {
        config = GlobalState.ConfigService?.Config?.liveEvent.spellingBee ?? Config;
        var stored = State.CurrentConfig;
        // Rounds that were null serialise to the text "null", so that text counts as nothing
        // stored.
        if (string.IsNullOrEmpty(stored) || stored == "null")
        {
            roundsConfig ??= config.rounds;
            State.CurrentConfig = JsonConvert.SerializeObject(roundsConfig, Json);
        }
        else
        {
            roundsConfig = Read(stored) ?? roundsConfig ?? config.rounds;
            RefreshRewardsBundlesNames();
        }

        config.rounds = roundsConfig;
    }

    private void CheckPendingMerge()
    {
        var server = GlobalState.ConfigService?.Config?.serverSpellingBee ?? [];
        // Stored text wins over this merge: InitializeConfig replaces it with whatever
        // State.CurrentConfig still holds, and freezes the merge only when that is empty.
        roundsConfig = this.MergeConfig(Config.rounds, server);
        if (server.Count > 0)
        {
            RefreshRewardsBundlesNames();
        }

        InitializeConfig();
    }

    private void RefreshRewardsBundlesNames()
    {
        foreach (var (_, entry) in roundsConfig?.allRoundData ?? [])
        {
            entry?.intermediateRewards.UpdateRewardConfig();
            entry?.finalRewards.UpdateBundleNames();
        }
    }

    // Stored text that no longer reads as rounds is refused, and the rounds in force are kept.
    private SpellingBeeRoundsConfig? Read(string stored)
    {
        try
        {
            return JsonConvert.DeserializeObject<SpellingBeeRoundsConfig>(stored, Json);
        }
        catch (JsonException e)
        {
            Runtime.Log.Error(LogTag, $"The stored rounds do not read back; the configured ones are used: {e.Message}");
            return null;
        }
    }

    /// <summary>The entry whose tables the event grants from; none is logged.</summary>
    private SpellingBeeRoundData? DifficultyEntry()
    {
        // The number of rounds picks the entry: an event of three rounds uses the key with value
        // 2.
        var key = (SpellingBeeRoundType)(Config.RoundsCount - 1);
        if (roundsConfig?.allRoundData.TryGetValue(key, out var entry) == true && entry is not null)
        {
            return entry;
        }

        Runtime.Log.Error(LogTag, $"The rounds hold no entry {key} for the event's difficulty; it grants no bundles.");
        return null;
    }
}
