/*
 * Keeps the season-pass progress as single values read with GetValue and written with SetValue,
 * where each write asks for a save. Most methods take a season name and build their key from it,
 * while the given-rewards records take the season from CurrentSeasonName, which therefore has to
 * be set before they are read or written. Claims are stored as a text of T and F, given rewards as
 * JSON. The ending-soon counter, the last checked season and the season of a pending purchase have
 * one key each, shared by all seasons.
 */
using Game.Core.State.Rewards.Model;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Core.Collections.SeasonPass;

/// <summary>
/// The season-pass progress: per season its experience, tier, pass, claims and closing, keyed by the season's name
/// followed directly by a suffix, so seasons of different names never share progress.
/// </summary>
public sealed class SeasonPassState : PersistableStateHandler, ISeasonPassState
{
    public const string CURRENT_EXP = "current_exp";
    public const string CURRENT_TIER = "current_tier";
    public const string PREMIUM_PASS_PURCHASED = "premium_pass_purchased";
    public const string FREE_TRAIL_CLAIMED_REWARDS = "free_trail_claimed_rewards";
    public const string PREMIUM_TRAIL_CLAIMED_REWARDS = "premium_trail_claimed_rewards";
    public const string SEASON_CLAIMED = "season_claimed";
    public const string FREE_GIVEN_REWARDS = "FreeGivenRewards";
    public const string PREMIUM_GIVEN_REWARDS = "PremiumGivenRewards";
    public const string SOON_TO_END_SEASON_SESSIONS = "soon_to_end_season_sessions";
    public const string LAST_CHECKED_SEASON = "last_checked_season";
    public const string PASS_PURCHASE_SEASON = "pass_purchase_season";
    /// <summary>
    /// Highest value the ending-soon counter reaches before it wraps to 0, so a full round is four
    /// counts.
    /// </summary>
    public const int SESSIONS_TO_SHOW_SOON_TO_END_POPUP = 3;

    private const string LogTag = nameof(SeasonPassState);

    /// <summary>
    /// Held in memory only; setting it stores nothing, and it just redirects which given-rewards
    /// keys are used.
    /// </summary>
    public string? CurrentSeasonName { get; set; }

    /// <summary>
    /// Each read parses the stored text into a new dictionary, so a change to the result is kept
    /// only once it is assigned back.
    /// </summary>
    public Dictionary<int, RewardInfoList> FreeGivenRewards
    {
        get => ReadGiven(FREE_GIVEN_REWARDS);
        set => WriteGiven(FREE_GIVEN_REWARDS, value);
    }

    public Dictionary<int, RewardInfoList> PremiumGivenRewards
    {
        get => ReadGiven(PREMIUM_GIVEN_REWARDS);
        set => WriteGiven(PREMIUM_GIVEN_REWARDS, value);
    }

    /// <summary>"T" reads as claimed, any other character as not claimed; the empty text is an empty list.</summary>
    public static List<bool> GetClaimedListFromString(string? text) => text is null ? [] : [.. text.Select(c => c == 'T')];

    /// <summary>
    /// The position in the text is the tier: true, false, true becomes "TFT", which
    /// GetClaimedListFromString turns back into the same list.
    /// </summary>
    public static string SetClaimedListToString(IEnumerable<bool> claimed) => string.Concat(claimed.Select(c => c ? 'T' : 'F'));

    /// <summary>
    /// Anything but Free, None included, answers with the premium record.
    /// </summary>
    public Dictionary<int, RewardInfoList> GetGivenRewards(SeasonPassRewardType type) =>
        type == SeasonPassRewardType.Free ? FreeGivenRewards : PremiumGivenRewards;

    public void AddGivenRewards(SeasonPassRewardType type, RewardInfoList rewards, int tier)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (type == SeasonPassRewardType.None)
        {
            return;
        }

        // A second claim of the same tier keeps what the first one gave.
        var given = GetGivenRewards(type);
        if (!given.TryAdd(tier, rewards))
        {
            return;
        }

        // The dictionary is a parsed copy, so it must go back through the property of the trail it
        // was read from.
        if (type == SeasonPassRewardType.Free)
        {
            FreeGivenRewards = given;
        }
        else
        {
            PremiumGivenRewards = given;
        }
    }

    public string? PassPurchaseSeason
    {
        get => GetValue(PASS_PURCHASE_SEASON, "") is { Length: > 0 } name ? name : null;
        set => SetValue(PASS_PURCHASE_SEASON, value ?? "", save: true);
    }

    public int GetCurrentExp(string seasonName) => GetValue(SeasonKey(seasonName, CURRENT_EXP), 0);

    public void SetCurrentExp(string seasonName, int value) => SetValue(SeasonKey(seasonName, CURRENT_EXP), value, save: true);

    public int GetCurrentTier(string seasonName) => GetValue(SeasonKey(seasonName, CURRENT_TIER), 0);

    public void SetCurrentTier(string seasonName, int value) => SetValue(SeasonKey(seasonName, CURRENT_TIER), value, save: true);

    public bool IsPremiumPassPurchased(string seasonName) => GetValue(SeasonKey(seasonName, PREMIUM_PASS_PURCHASED), false);

    public void PurchasePremiumPass(string seasonName) => SetValue(SeasonKey(seasonName, PREMIUM_PASS_PURCHASED), true, save: true);

    /// <summary>
    /// The list is only as long as the stored text and may be shorter than the season's tiers;
    /// SeasonPassOccurence pads it before indexing by tier.
    /// </summary>
    public List<bool> GetFreeTierClaimedRewards(string seasonName) =>
        GetClaimedListFromString(GetValue(SeasonKey(seasonName, FREE_TRAIL_CLAIMED_REWARDS), ""));

    /// <summary>
    /// Replaces the whole stored text, so the caller passes the claims of every tier and not just
    /// the changed one.
    /// </summary>
    public void SetFreeTierClaimedRewards(string seasonName, List<bool> claimed) =>
        SetValue(SeasonKey(seasonName, FREE_TRAIL_CLAIMED_REWARDS), SetClaimedListToString(claimed), save: true);

    public List<bool> GetPremiumTierRewardsClaimed(string seasonName) =>
        GetClaimedListFromString(GetValue(SeasonKey(seasonName, PREMIUM_TRAIL_CLAIMED_REWARDS), ""));

    public void SetPremiumTierClaimedRewards(string seasonName, List<bool> claimed) =>
        SetValue(SeasonKey(seasonName, PREMIUM_TRAIL_CLAIMED_REWARDS), SetClaimedListToString(claimed), save: true);

    public bool CheckIfSeasonIsClaimed(string seasonName) => GetValue(SeasonKey(seasonName, SEASON_CLAIMED), false);

    public void ClaimSeason(string seasonName) => SetValue(SeasonKey(seasonName, SEASON_CLAIMED), true, save: true);

    public int SoonToEndSeasonSessions() => GetValue(SOON_TO_END_SEASON_SESSIONS, 0);

    public void AddSoonToEndSessions()
    {
        var next = SoonToEndSeasonSessions() + 1;
        // From 0 the values run 1, 2, 3, then 4 exceeds the limit and becomes 0; a negative result
        // is reset to 0 as well.
        SetValue(SOON_TO_END_SEASON_SESSIONS, next is < 0 or > SESSIONS_TO_SHOW_SOON_TO_END_POPUP ? 0 : next, save: true);
    }

    /// <summary>
    /// Only one name is remembered: asking for A, A, B, A answers false, true, false, false.
    /// </summary>
    public bool IsNewSeason(string seasonName)
    {
        ArgumentNullException.ThrowIfNull(seasonName);
        if (GetValue(LAST_CHECKED_SEASON, "") == seasonName)
        {
            return true;
        }

        SetValue(LAST_CHECKED_SEASON, seasonName, save: true);
        return false;
    }

    /// <summary>
    /// No separator is added: "spring" gives "springcurrent_exp". Changing a suffix or a season's
    /// name leaves the progress stored under the old key unread.
    /// </summary>
    private static string SeasonKey(string seasonName, string suffix)
    {
        ArgumentNullException.ThrowIfNull(seasonName);
        return seasonName + suffix;
    }

    private Dictionary<int, RewardInfoList> ReadGiven(string suffix)
    {
        var text = GetValue((CurrentSeasonName ?? "") + suffix, "");
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        try
        {
            // Tier → {"rewards": [...]}; records written before hold tier → [...] and still read.
            var read = JsonConvert.DeserializeObject<Dictionary<int, JToken?>>(text) ?? [];
            // An object entry yields its "rewards" member, or an empty list without one; any other
            // token is taken as the list itself. ToDictionary converts at once, so a bad entry
            // throws inside this try and empties the whole result.
            return read.ToDictionary(p => p.Key, p => new RewardInfoList { rewards = ReadList(p.Value is JObject list ? list["rewards"] : p.Value) });
        }
        catch (JsonException e)
        {
            EngineRuntime.CurrentOrNull?.Log.Error(LogTag, $"Given rewards under {(CurrentSeasonName ?? "") + suffix} are not readable ({e.Message}); none are shown.");
            return [];
        }
    }

    /// <summary>
    /// A JSON null arrives as a token of type Null and not as a null reference, so both are tested.
    /// </summary>
    private static List<RewardInfo> ReadList(JToken? rewards) =>
        rewards is null or { Type: JTokenType.Null } ? [] : rewards.ToObject<List<RewardInfo>>() ?? [];

    /// <summary>
    /// A null dictionary is written as an empty record and a null entry as an empty list, so tier 2
    /// without rewards becomes {"2":{"rewards":[]}}.
    /// </summary>
    private void WriteGiven(string suffix, Dictionary<int, RewardInfoList>? given)
    {
        // The list's own field alone is written, so reading it back never doubles the rewards.
        var written = (given ?? []).ToDictionary(p => p.Key, p => new Dictionary<string, List<RewardInfo>> { ["rewards"] = p.Value?.Rewards ?? [] });
        SetValue((CurrentSeasonName ?? "") + suffix, JsonConvert.SerializeObject(written), save: true);
    }
}
