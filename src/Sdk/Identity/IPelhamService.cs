namespace Sdk.Identity;

/// <summary>The device's one stable identifier, a GUID text, that the maker's SDKs and the game name the device by.</summary>
public interface IPelhamService
{
    [Obsolete("Use GetIdentifier() instead.")]
    string? GetPelham();

    /// <summary>The restricted device id when child protection gives one, else the identifier.</summary>
    string? GetIdentifier();

    /// <summary>Forgets every copy, then makes, keeps and returns a new identifier.</summary>
    string? GenerateNewPelhamForTestingOnly();
}
