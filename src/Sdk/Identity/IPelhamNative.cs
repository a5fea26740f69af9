namespace Sdk.Identity;

/// <summary>The device's own copy of the identifier, kept by a native provider.</summary>
public interface IPelhamNative
{
    string? GetPelham();

    void PutPelham(string? pelham);

    string? GeneratePelham();

    void DeletePelham();
}
