namespace Sdk.SignIn;

/// <summary>The JSON data of a native sign-in event.</summary>
public sealed class NativeMessage
{
    public int ErrorCode;

    public SIWAUser? UserData;
}
