namespace Sdk.SignIn;

/// <summary>The signed-in user as the native side reports it; the code is what a revocation hands back.</summary>
public sealed record SIWAUser(string userId = "", string fullname = "", string email = "", string idToken = "", string authCode = "");
