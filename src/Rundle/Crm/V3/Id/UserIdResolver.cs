namespace RundleSdk.Crm.V3.Id;

/// <summary>The service "rundle.crm.v3.id.UserIdResolver": the id under which the messaging service addresses this device.</summary>
public interface UserIdResolver
{
    /// <summary>Raised when a new id is set, so addresses built on the old one can be rebuilt.</summary>
    event EventHandler<UserIdChangeEventArgs>? OnUserIdChange;

    /// <summary>From now on the id is <paramref name="value"/>; null or empty falls back on the resolver's own source.</summary>
    void SetUserId(string? value);

    /// <summary>Answers synchronously, before returning: <paramref name="onSuccess"/> with the id, or <paramref name="onFailure"/>.</summary>
    void Resolve(Action<string>? onSuccess, Action<Exception>? onFailure);
}

/// <summary>The id a resolver was told.</summary>
public sealed class UserIdChangeEventArgs(string? userId) : EventArgs
{
    public string? UserId { get; } = userId;
}
