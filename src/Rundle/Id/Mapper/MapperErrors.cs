using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Id.Mapper;

public sealed class GameIdMismatchError(string? message) : APIError(message ?? "");

public sealed class IdentifierDoesNotExistError(string? message) : APIError(message ?? "");

public sealed class NetworkPropertyNotFoundError(string? message) : APIError(message ?? "");

public sealed class NetworkNotFoundError(string? message) : APIError(message ?? "");

public sealed class UserNotSociallyConnectedError : APIError
{
    public const string DefaultMessage = "User must be socially connected";

    public UserNotSociallyConnectedError()
        : base(DefaultMessage)
    {
    }

    public UserNotSociallyConnectedError(string? message)
        : base(message ?? DefaultMessage)
    {
    }
}
