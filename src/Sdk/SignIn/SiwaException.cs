namespace Sdk.SignIn;

/// <summary>A failed sign-in operation; code 0 when the native call itself threw.</summary>
public class SiwaException(string message, int statusCode) : Exception(message)
{
    public int StatusCode { get; } = statusCode;
}

public sealed class SiwaCredentialsException(int status) : SiwaException("SIWA Credentials Exception", status)
{
    public int Status { get; } = status;
}

public sealed class SiwaLoginException(int status) : SiwaException("SIWA Login Exception", status)
{
    public int Status { get; } = status;
}
