using CommonSdk.Data;
using Game.Core.Collections.Costumes;

namespace Game.Features.Collections.Costumes;

/// <summary>The catalogue laid over by the server's costumes, and the rarities of each wardrobe generation.</summary>
public static class CostumeCatalogueMerge
{
    private const string LogTag = "Costumes";

    // A costume's name goes into state keys (where "." and "[" open a path, "/" and "\" a file path), into the
    // pending-purchase texts, whose separators are "-+-" and "_+_", and into the pancake tower's reward texts,
    // whose separators are "-_-" and "|".
    private static readonly string[] ForbiddenInNames = ["-+-", "_+_", "-_-", "|", ".", "/", "\\", "["];

    /// <summary>
    /// A new catalogue: the server's entries with the local ones merged in (the server adds costumes and its plain
    /// values win; lists are joined, the server's first). Server costumes with names that cannot be stored are
    /// left out, logged.
    /// </summary>
    /// <exception cref="DataError">An entry is not a dictionary, lacks a required key or holds a value that does not read.</exception>
    public static DictionaryStringCostumeData Merge(DictionaryStringCostumeData local, IDictionary<string, object?>? server)
    {
        ArgumentNullException.ThrowIfNull(local);
        var localTree = new Dictionary<string, object?>(local.Count, StringComparer.Ordinal);
        foreach (var (key, costume) in local)
        {
            localTree[key] = costume.ToDictionary();
        }

        var accepted = Accepted(server);
        var merged = accepted.Count > 0 ? Data.MergeData(localTree, accepted) : localTree;
        var catalogue = new DictionaryStringCostumeData();
        foreach (var (key, entry) in merged)
        {
            var fields = entry as IDictionary<string, object?> ?? throw new DataError($"The costume \"{key}\" is not a dictionary.");
            catalogue[key] = CostumeData.FromDictionary(key, fields);
        }

        return catalogue;
    }

    /// <summary>Whether a server costume's name can be stored: not empty, and free of the separators and path signs.</summary>
    public static bool IsAcceptableName(string? name) =>
        !string.IsNullOrEmpty(name) && !ForbiddenInNames.Any(name.Contains);

    /// <summary>
    /// The rarity each enabled entry shows: in the first wardrobe every rarity but Common is Seasonal; in the
    /// second the deck rarity decides, Common for a deck rarity without a costume rarity of its own.
    /// </summary>
    public static void ApplyWardrobeRarities(DictionaryStringCostumeData catalogue, bool wardrobeV2)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        foreach (var costume in catalogue.Values)
        {
            if (costume.isDisabled)
            {
                continue;
            }

            costume.rarity = wardrobeV2
                ? costume.deckRarityType switch
                {
                    Game.Core.State.Rewards.DeckRarityType.Rare => CostumeRarity.Rare,
                    Game.Core.State.Rewards.DeckRarityType.Epic => CostumeRarity.Epic,
                    Game.Core.State.Rewards.DeckRarityType.Legendary => CostumeRarity.Legendary,
                    _ => CostumeRarity.Common,
                }
                : costume.rarity == CostumeRarity.Common ? CostumeRarity.Common : CostumeRarity.Seasonal;
        }
    }

    private static Dictionary<string, object?> Accepted(IDictionary<string, object?>? server)
    {
        var accepted = new Dictionary<string, object?>(server?.Count ?? 0, StringComparer.Ordinal);
        foreach (var (name, entry) in server ?? new Dictionary<string, object?>())
        {
            if (IsAcceptableName(name))
            {
                accepted[name] = entry;
            }
            else
            {
                EngineRuntime.CurrentOrNull?.Log.Error(LogTag, $"The server costume \"{name}\" has a name that cannot be stored; it is left out.");
            }
        }

        return accepted;
    }
}
