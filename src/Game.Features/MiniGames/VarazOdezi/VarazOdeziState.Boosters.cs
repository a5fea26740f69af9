/*
 * Keeps the extra-moves boosters as one JSON text under BoostersKey, a list of objects with an
 * expiry time. A read parses the text afresh and drops what has expired; add and remove change
 * that filtered list and write it back whole through Put, so they join a SaveOnce scope like other
 * writes. A booster has no identity but its expiry time.
 */
using CommonSdk.Data;
using Game.Core.MiniGames.VarazOdezi;

namespace Game.Features.MiniGames.VarazOdezi;

public sealed partial class VarazOdeziState
{
    private const string ExpiredTimeField = "expiredTime";

    public int BoostersCount => GetBoostersData().Count;

    // Expired entries vanish from every read at once and from storage at the next add or remove.
    public List<VarazOdeziExtraMovesStateData> GetBoostersData()
    {
        var boosters = ParseBoosters(Read(BoostersKey, ""));
        var now = DateTimeUtil.GetUnixTime();
        // An expiry equal to the current time still counts: at 1000, an entry of 1000 stays and
        // one of 999 goes.
        boosters.RemoveAll(b => b.expiredTime < now);
        return boosters;
    }

    /// <summary>
    /// Picks the live booster that runs out first, or null when none is left; on equal times the
    /// earlier one in the list wins.
    /// </summary>
    public VarazOdeziExtraMovesStateData? GetCurrentBoosterData()
    {
        VarazOdeziExtraMovesStateData? first = null;
        foreach (var booster in GetBoostersData())
        {
            if (first is null || booster.expiredTime < first.expiredTime)
            {
                first = booster;
            }
        }

        return first;
    }

    public void AddBooster(long expirationDate)
    {
        var boosters = GetBoostersData();
        boosters.Add(new VarazOdeziExtraMovesStateData { expiredTime = expirationDate });
        WriteBoosters(boosters);
    }

    public void RemoveBooster(long expirationDate)
    {
        var boosters = GetBoostersData();
        // Only the first match goes, so of two boosters with the same expiry one remains. An
        // expired one is already filtered out, is not found and causes no write.
        var index = boosters.FindIndex(b => b.expiredTime == expirationDate);
        if (index < 0)
        {
            return;
        }

        boosters.RemoveAt(index);
        WriteBoosters(boosters);
    }

    // A broken text reads as no boosters rather than stopping every read of the state.
    private static List<VarazOdeziExtraMovesStateData> ParseBoosters(string text)
    {
        var boosters = new List<VarazOdeziExtraMovesStateData>();
        if (string.IsNullOrEmpty(text))
        {
            return boosters;
        }

        try
        {
            if (JSON.Parse(text) is not List<object?> items)
            {
                return boosters;
            }

            foreach (var item in items)
            {
                // Entries without a numeric expiry are skipped, and so leave the storage at the
                // next write.
                if (item is Dictionary<string, object?> entry && entry.TryGetValue(ExpiredTimeField, out var expiry) && expiry is long or int or double)
                {
                    boosters.Add(new VarazOdeziExtraMovesStateData { expiredTime = Convert.ToInt64(expiry, CultureInfo.InvariantCulture) });
                }
            }
        }
        catch (ArgumentException)
        {
            boosters.Clear();
        }

        return boosters;
    }

    private void WriteBoosters(List<VarazOdeziExtraMovesStateData> boosters)
    {
        var items = new List<object?>(boosters.Count);
        foreach (var booster in boosters)
        {
            items.Add(new Dictionary<string, object?> { [ExpiredTimeField] = booster.expiredTime });
        }

        Put(BoostersKey, JSON.Stringify(items));
    }
}
