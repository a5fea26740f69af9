namespace Sdk.Identity;

/// <summary>
/// A platform without the native provider: the device keeps no copy, but new identifiers are still made (lower
/// case), so the local store holds one and the device keeps a name across runs.
/// </summary>
public sealed class DetachedPelhamNative : AbstractPelhamNative
{
    public override string? GetPelham() => null;

    public override void PutPelham(string? pelham)
    {
    }

    public override void DeletePelham()
    {
    }
}
