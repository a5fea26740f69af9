namespace Sdk.Identity;

/// <summary>Child protection: a restricted device id that replaces the identifier when not null.</summary>
public interface IPelhamCoppa
{
    string? RestrictedDeviceId { get; }
}
