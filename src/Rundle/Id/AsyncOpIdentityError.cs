using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Id;

/// <summary>The identity operations' server codes as their error classes.</summary>
public static class AsyncOpIdentityError
{
    /// <summary>The error class of the code; an unknown code keeps its number on a plain error.</summary>
    public static APIError MapErrorCode(AsyncOpError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return error.Code switch
        {
            1 => new AlreadyAuthorizedError(),
            2 => new NotPendingError(),
            3 => new NotAuthorizedError(),
            4 => new NoActiveAccountError(),
            5 => new IsActiveError(),
            6 => new AccountBlacklistedError(),
            7 => new InvalidAuthCodeError(),
            8 => new TooManyAuthRequestsError(),
            9 => new InvalidEmailFormatError(),
            10 => new EmailSendError(),
            11 => new ClientDatabaseError(),
            12 => new ThirdPartyAuthenticationError(),
            13 => new ThirdPartyAuthServiceNotSupportedError(),
            _ => new APIError("Unexpected error: {0} {1} {2}", error.CodeString, error.Class, error.Message) { Code = error.Code },
        };
    }
}
