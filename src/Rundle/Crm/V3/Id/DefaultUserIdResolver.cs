using RundleSdk.Bootstrap.System;

namespace RundleSdk.Crm.V3.Id;

/// <summary>
/// The start-up id ("crm" → "userId") or one set later; without it, the identity SDK's identifier on a phone and the
/// device identifier elsewhere. It never fails.
/// </summary>
public sealed class DefaultUserIdResolver : UserIdResolver
{
    public const string USER_ID_KEY = ProvidedUserId.USER_ID_KEY;

    private readonly string? fallbackId;
    private readonly ProvidedUserId provided;

    public DefaultUserIdResolver(Bootstrap.Environment environment, SystemServices systemServices)
    {
        ArgumentNullException.ThrowIfNull(systemServices);
        provided = new ProvidedUserId(environment);
        fallbackId = systemServices.isMobilePlatform() ? systemServices.DeviceInfo.Pelham : systemServices.DeviceInfo.DeviceIdentifier;
    }

    public event EventHandler<UserIdChangeEventArgs>? OnUserIdChange;

    public void SetUserId(string? value) => provided.Set(this, value, OnUserIdChange);

    public void Resolve(Action<string>? onSuccess, Action<Exception>? onFailure) =>
        onSuccess?.Invoke(provided.IsSet ? provided.Value! : fallbackId ?? string.Empty);
}
