namespace Game.Core.Collections.Costumes;

/// <summary>One catalogue entry; each field is read from the entry's dictionary under its own name.</summary>
[Serializable]
public sealed class CostumeData
{
    /// <summary>The asset that every hat needs beside its own.</summary>
    public const string HatsAsset = "barkle_hats";

    /// <summary>The costume's identifier, which is also its asset and bundle name.</summary>
    public string name = "";
    public int order;
    public string? titleKey;
    public string? descriptionKey;
    public CostumeRarity rarity;
    public DeckRarityType deckRarityType;
    public bool isPurchasable;
    public bool isDisabled;
    public long coinsValue;
    public CostumeType type;
    public long totalPartsNeeded;
    public bool notRewardable;

    /// <summary>The translated name of the rarity; None translates the empty key.</summary>
    public string GetRarityLocalize() => Translate(rarity switch
    {
        CostumeRarity.Common => "costume_rarity_common",
        CostumeRarity.Seasonal => "costume_rarity_seasonal",
        CostumeRarity.Rare => "costume_rarity_rare",
        CostumeRarity.Epic => "costume_rarity_epic",
        CostumeRarity.Legendary => "costume_rarity_legendary",
        _ => "",
    });

    private static string Translate(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;

    /// <summary>A hat needs the hats' bundle and its own; a whole costume only its own.</summary>
    public bool IsDownloaded()
    {
        if (GlobalState.AssetService is not { } assets)
        {
            return false;
        }

        return (type != CostumeType.Hat || assets.AssetBundleExistFor(HatsAsset)) && assets.AssetBundleExistFor(name);
    }

    /// <summary>
    /// The entry of <paramref name="key"/> read from its dictionary. "rarity", "deckRarityType" and "type" are
    /// required and read by exact name or by number.
    /// </summary>
    /// <exception cref="DataError">A required key is missing or a value does not read as its field.</exception>
    public static CostumeData FromDictionary(string key, IDictionary<string, object?> entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(entry);
        return new CostumeData
        {
            name = key,
            order = Data.Opt(entry, nameof(order), 0),
            titleKey = Data.Opt<string?>(entry, nameof(titleKey), null),
            descriptionKey = Data.Opt<string?>(entry, nameof(descriptionKey), null),
            rarity = RequiredEnum<CostumeRarity>(key, entry, nameof(rarity)),
            deckRarityType = RequiredEnum<DeckRarityType>(key, entry, nameof(deckRarityType)),
            isPurchasable = Data.Opt(entry, nameof(isPurchasable), false),
            isDisabled = Data.Opt(entry, nameof(isDisabled), false),
            coinsValue = Data.Opt(entry, nameof(coinsValue), 0L),
            type = RequiredEnum<CostumeType>(key, entry, nameof(type)),
            totalPartsNeeded = Data.Opt(entry, nameof(totalPartsNeeded), 0L),
            notRewardable = Data.Opt(entry, nameof(notRewardable), false),
        };
    }

    /// <summary>The entry as a dictionary of its fields, enumerations as numbers; the name is the key, not a field.</summary>
    public Dictionary<string, object?> ToDictionary() => new(StringComparer.Ordinal)
    {
        [nameof(order)] = (long)order,
        [nameof(titleKey)] = titleKey,
        [nameof(descriptionKey)] = descriptionKey,
        [nameof(rarity)] = (long)rarity,
        [nameof(deckRarityType)] = (long)deckRarityType,
        [nameof(isPurchasable)] = isPurchasable,
        [nameof(isDisabled)] = isDisabled,
        [nameof(coinsValue)] = coinsValue,
        [nameof(type)] = (long)type,
        [nameof(totalPartsNeeded)] = totalPartsNeeded,
        [nameof(notRewardable)] = notRewardable,
    };

    private static T RequiredEnum<T>(string key, IDictionary<string, object?> entry, string field)
        where T : struct, Enum
    {
        if (!entry.TryGetValue(field, out var value) || value is null)
        {
            throw new DataError($"The costume \"{key}\" has no \"{field}\".");
        }

        var parsed = value switch
        {
            string text when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) => FromNumber<T>(number),
            string text => Enum.TryParse<T>(text, ignoreCase: false, out var named) && Enum.IsDefined(named) ? named : (T?)null,
            _ when Data.IsNumber(value) && IsWhole(value) => FromNumber<T>(Convert.ToInt64(value, CultureInfo.InvariantCulture)),
            _ => null,
        };
        return parsed ?? throw new DataError($"The costume \"{key}\" has \"{value}\" as \"{field}\", which is no {typeof(T).Name}.");
    }

    private static bool IsWhole(object value) =>
        value is not (double or float or decimal) || Convert.ToDouble(value, CultureInfo.InvariantCulture) % 1 == 0;

    private static T? FromNumber<T>(long number)
        where T : struct, Enum
    {
        var value = (T)Enum.ToObject(typeof(T), number);
        return Enum.IsDefined(value) ? value : null;
    }
}
