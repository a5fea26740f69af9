using System.Text;

namespace Game.Core.Collections.Costumes;

/// <summary>
/// The costume shop's pending purchases, beside the root's own keys of the synced player state, stored as one text:
/// SKU, "-+-", costume, "_+_" for each entry in order.
/// </summary>
public sealed class CostumeShoppingState : StateHandler, ICostumeShoppingState
{
    public const string PendingFillPartsKey = "PendingFillParts";
    public const string SEPARATOR_REWARD_SKU = "-+-";
    public const string SEPARATOR_REWARD = "_+_";

    public List<KeyValuePair<string, string>> PendingFillParts
    {
        get => Decode(StoredValue.Read(this, PendingFillPartsKey, "") ?? "");
        set => SetValue(PendingFillPartsKey, Encode(value ?? []), save: true);
    }

    /// <summary>The entries of a stored text; a piece without a costume is dropped rather than guessed.</summary>
    public static List<KeyValuePair<string, string>> Decode(string text) =>
        [.. text.Split(SEPARATOR_REWARD, StringSplitOptions.RemoveEmptyEntries)
            .Select(static piece => piece.Split(SEPARATOR_REWARD_SKU))
            .Where(static parts => parts.Length >= 2 && parts[0].Length > 0 && parts[1].Length > 0)
            .Select(static parts => KeyValuePair.Create(parts[0], parts[1]))];

    public static string Encode(IEnumerable<KeyValuePair<string, string>> entries)
    {
        var text = new StringBuilder();
        foreach (var (sku, costume) in entries)
        {
            text.Append(sku).Append(SEPARATOR_REWARD_SKU).Append(costume).Append(SEPARATOR_REWARD);
        }

        return text.ToString();
    }
}
