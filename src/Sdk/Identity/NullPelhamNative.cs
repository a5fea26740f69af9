namespace Sdk.Identity;

/// <summary>No native provider: nothing kept, nothing generated.</summary>
public sealed class NullPelhamNative : IPelhamNative
{
    public string? GetPelham() => null;

    public void PutPelham(string? pelham)
    {
    }

    public string? GeneratePelham() => null;

    public void DeletePelham()
    {
    }
}
