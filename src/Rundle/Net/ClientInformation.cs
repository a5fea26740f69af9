namespace RundleSdk.Net;

/// <summary>The client's identifiers that travel to the server with the client information.</summary>
public interface ClientInformation
{
    /// <summary>Records one identifier; an empty name is ignored.</summary>
    void SetIdentifier(string name, string? value);

    string? GetIdentifier(string name);

    IReadOnlyDictionary<string, string?> GetMap();

    event EventHandler? InformationChanged;
}
