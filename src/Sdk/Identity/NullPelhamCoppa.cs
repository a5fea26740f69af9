namespace Sdk.Identity;

/// <summary>No restricted device id.</summary>
public sealed class NullPelhamCoppa : IPelhamCoppa
{
    public string? RestrictedDeviceId => null;
}
