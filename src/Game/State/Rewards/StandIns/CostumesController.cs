using Game.Frame.Config.StandIns;
using Game.Frame.Events;
using Game.Frame.Root;

namespace Game.State.Rewards.StandIns;

/// <summary>
/// The costumes service and its state as the rewards use them (stand-in: the costumes own both). The table is
/// the configuration's; unlocks and parts are kept on the player's synced costumes record; the feature is
/// always available and no costume has a store SKU.
/// </summary>
public static class CostumesController
{
    private const string UnlockedPrefix = "costume_purchased_";
    private const string PartsPrefix = "costume_parts_";

    public static bool IsAvailable => true;

    public static IReadOnlyDictionary<string, CostumeData> Table =>
        (IReadOnlyDictionary<string, CostumeData>?)GlobalState.ConfigService?.Config?.costumesConfig.localCostumes.allCostumes
        ?? new Dictionary<string, CostumeData>();

    public static CostumeData? Find(string key) => Table.TryGetValue(key, out var costume) ? costume : null;

    /// <summary>The costumes not disabled, purchasable and still locked, in table order.</summary>
    public static IEnumerable<CostumeData> GetLockedCostumes() =>
        Table.Values.Where(c => !c.isDisabled && c.isPurchasable && !IsUnlocked(c.name));

    public static bool IsUnlocked(string name) => State is { } state && StoredValue.Read(state, UnlockedPrefix + name, false);

    /// <summary>Raises the stored parts to the costume's need and marks it unlocked.</summary>
    public static void Unlock(string name)
    {
        if (State is not { } state)
        {
            return;
        }

        if (Table.Values.FirstOrDefault(c => c.name == name) is { } costume && GetCostumePartsOf(name) < costume.totalPartsNeeded)
        {
            state.SetValue(PartsPrefix + name, costume.totalPartsNeeded, save: true);
        }

        state.SetValue(UnlockedPrefix + name, true, save: true);
    }

    /// <summary>Adds parts, kept between 0 and the costume's need; parts beyond it are dropped.</summary>
    public static void AddCostumePart(string name, long count)
    {
        if (State is not { } state)
        {
            return;
        }

        var need = Table.Values.FirstOrDefault(c => c.name == name)?.totalPartsNeeded ?? long.MaxValue;
        state.SetValue(PartsPrefix + name, Math.Clamp(GetCostumePartsOf(name) + count, 0, need), save: true);
    }

    public static long GetCostumePartsOf(string name) => State is { } state ? StoredValue.Read(state, PartsPrefix + name, 0L) : 0;

    /// <summary>No costume rarity has a base store SKU yet.</summary>
    public static string? GetBaseSkuByRarity(CostumeRarity rarity) => null;

    private static StateHandler? State => (GlobalState.User as User)?.costumes;
}

public sealed class CostumeUnlockedEvent(string name) : GameEvent
{
    public readonly string name = name;
}

public sealed class CostumePartsReceivedEvent(string costumeName, int count) : GameEvent
{
    public readonly string costumeName = costumeName;
    public readonly int count = count;
}

public sealed class CostumePartsFilledEvent(string name, long neededPartsToFill) : GameEvent
{
    public readonly string name = name;
    public readonly long neededPartsToFill = neededPartsToFill;
}
