namespace Sdk.Identity;

/// <summary>A local copy of the identifier.</summary>
public interface IPelhamLocalPersister
{
    /// <summary>The kept identifier, or null when there is none.</summary>
    string? Get();

    void Put(string? pelham);

    void Delete();
}
