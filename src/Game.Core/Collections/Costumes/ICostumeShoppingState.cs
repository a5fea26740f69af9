namespace Game.Core.Collections.Costumes;

/// <summary>The costume purchases paid for or asked for whose parts are not filled yet.</summary>
public interface ICostumeShoppingState
{
    /// <summary>
    /// The pending purchases, oldest first, each a SKU and the costume bought with it; a SKU may repeat. Read as a
    /// new list, written from one.
    /// </summary>
    List<KeyValuePair<string, string>> PendingFillParts { get; set; }
}
