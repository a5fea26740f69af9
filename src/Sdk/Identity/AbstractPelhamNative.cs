namespace Sdk.Identity;

/// <summary>A native provider's base: new identifiers are random GUIDs in lower case.</summary>
public abstract class AbstractPelhamNative : IPelhamNative
{
    public abstract string? GetPelham();

    public abstract void PutPelham(string? pelham);

    public virtual string? GeneratePelham() => Guid.NewGuid().ToString("D");

    public abstract void DeletePelham();
}
