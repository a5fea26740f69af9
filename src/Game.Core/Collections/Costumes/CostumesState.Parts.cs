using Game.Core.Collections.LootBoxes;

namespace Game.Core.Collections.Costumes;

// Parts and the duplicate-parts track.
public sealed partial class CostumesState
{
    private const string LogTag = "Costumes";

    public void AddCostumePart(string costumeName, int count)
    {
        var costume = Find(costumeName);
        if (!TryReadParts(out var parts) || !TryReadTrack(DuplicatedKey, out var track))
        {
            Log($"The stored parts of the player do not read; the {count} parts of \"{costumeName}\" are not added.");
            return;
        }

        var needed = costume.totalPartsNeeded;
        long total = (parts.Counts.TryGetValue(costumeName, out var held) ? held : 0) + (long)count;
        parts.Counts[costumeName] = (int)Math.Clamp(total, 0, Math.Clamp(needed, 0, int.MaxValue));
        // Only parts this call brings count as surplus: a count held above the need (an unlock keeps a higher
        // count) would otherwise go on the track again at every grant, and a negative count would add to it.
        var surplus = Math.Min(count, total - needed);
        if (surplus >= 1)
        {
            FillTrack(track, TrackRarityOf(costume), surplus);
        }

        CostumesParts = parts.ToJson();
    }

    /// <summary>
    /// Seasonal parts have no weight of their own; they go on the track as the rarity of their deck, so a full
    /// track of them scores as those rarities do.
    /// </summary>
    private static CostumeRarity TrackRarityOf(CostumeData costume) =>
        costume.rarity == CostumeRarity.Seasonal ? costume.deckRarityType.ToCostumeRarity() : costume.rarity;

    private void FillTrack(CostumesPartsDuplicatedData track, CostumeRarity rarity, long surplus)
    {
        var config = Config.duplicatedPartsConfig ?? new CostumesDuplicatedPartsConfig();
        var slots = config.slotsCount;
        if (slots < 1)
        {
            // Without slots every surplus part would fill the track at once and give a chest.
            Log($"The duplicate-parts track has {slots} slots; {surplus} surplus parts are dropped.");
            return;
        }

        for (var i = 0L; i < surplus && track.parts.Count < slots; i++)
        {
            track.parts.Add(rarity);
        }

        if (track.parts.Count >= slots)
        {
            var table = config.TableFor(track.parts);
            ServiceRepository.GetService<ILootBoxesService>()?.GiveChest(table, 1);
            EventBus.Current.Dispatch(new LootBoxesDuplicatedPartsCompletedEvent([.. track.parts]));
            track = new CostumesPartsDuplicatedData();
        }

        DuplicatedData = track;
    }

    private CostumesPartsData ReadParts() => TryReadParts(out var parts) ? parts : new CostumesPartsData();

    private bool TryReadParts(out CostumesPartsData parts)
    {
        try
        {
            parts = CostumesPartsData.FromJson(CostumesParts);
            return true;
        }
        catch (DataError e)
        {
            Log($"The stored part counts read as none: {e.Message}");
            parts = new CostumesPartsData();
            return false;
        }
    }

    private CostumesPartsDuplicatedData ReadTrack(string key) =>
        TryReadTrack(key, out var track) ? track : new CostumesPartsDuplicatedData();

    private bool TryReadTrack(string key, out CostumesPartsDuplicatedData track)
    {
        try
        {
            track = CostumesPartsDuplicatedData.FromJson(StoredValue.Read(this, key, "") ?? "");
            return true;
        }
        catch (DataError e)
        {
            Log($"The stored \"{key}\" reads as an empty track: {e.Message}");
            track = new CostumesPartsDuplicatedData();
            return false;
        }
    }

    private static void Log(string message) => EngineRuntime.CurrentOrNull?.Log.Error(LogTag, message);
}
