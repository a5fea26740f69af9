namespace RundleSdk.Id;

/// <summary>An outside sign-in service, named to the server by its <see cref="Value"/>.</summary>
public sealed class AuthorizationService
{
    public static readonly AuthorizationService APPLE_ID = new("siwa");
    public static readonly AuthorizationService FACEBOOK_ID = new("facebook");
    public static readonly AuthorizationService GOOGLE_PLAY_ID = new("google");

    private AuthorizationService(string value) => Value = value;

    public string Value { get; }

    public override string ToString() => Value;
}
