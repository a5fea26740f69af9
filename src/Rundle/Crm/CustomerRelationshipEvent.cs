namespace RundleSdk.Crm;

/// <summary>
/// A campaign the first-generation manager chose for a trigger: its content, its popup, and the reports of it being
/// shown and carried out. The game calls <see cref="hasNext"/> first; each true answer stands for one campaign.
/// </summary>
public interface CustomerRelationshipEvent
{
#pragma warning disable IDE1006, SA1300 // The documented names.
    /// <summary>The campaign's content for the game; null when no campaign is current.</summary>
    Dictionary<string, object?>? data { get; }

    /// <summary>The campaign's popup, built on first request; null while its files are not valid.</summary>
    RundleSdk.Popup.Popup? popup { get; }

    string? eventId { get; }

    string trigger { get; }

    /// <summary>The campaign's expiry in Unix ms, -1 when it has none.</summary>
    long expireAt { get; }

    /// <summary>The campaign's action type.</summary>
    string? type { get; }
#pragma warning restore IDE1006, SA1300

    void seen();

    void complete();

    bool hasNext();
}
