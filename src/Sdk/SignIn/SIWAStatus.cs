/*
 * Gives names to the integer status codes that the sign-in and credentials exceptions carry.
 */
namespace Sdk.SignIn;

public enum SIWACredentialStatus
{
    Unavailable = -1,
    Unknown = -20,
    Ok = 20,
    NotFound = 21,
    Revoked = 22,
}

public enum SIWALoginStatus
{
    Unavailable = -1,
    Failed = -34,
    NotHandled = -33,
    InvalidResponse = -32,
    Canceled = -31,
    Unknown = -30,
}
