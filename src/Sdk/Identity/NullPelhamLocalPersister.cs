/*
 * Get stays null even after Put, so PelhamService moves on to its native provider.
 */
namespace Sdk.Identity;

/// <summary>Keeps nothing.</summary>
public sealed class NullPelhamLocalPersister : IPelhamLocalPersister
{
    public string? Get() => null;

    public void Put(string? pelham)
    {
    }

    public void Delete()
    {
    }
}
