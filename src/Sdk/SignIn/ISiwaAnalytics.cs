namespace Sdk.SignIn;

public interface ISiwaAnalytics
{
    string? AppleUserId { get; set; }
}

/// <summary>Keeps the user id and reports nothing.</summary>
public sealed class NullSiwaAnalytics : ISiwaAnalytics
{
    public string? AppleUserId { get; set; }
}
