using Sdk.PluginCore;

namespace Sdk.SignIn;

/// <summary>The binding of a platform without the feature: unavailable, and every call does nothing.</summary>
public sealed class NullNativeIsiwa : SIWANative
{
    public void Initialize(PluginContext context)
    {
    }

    public bool IsAvailable() => false;

    public void CheckCredentials()
    {
    }

    public void SignInWithScopes(IReadOnlyList<string> scopes)
    {
    }

    public void Logout()
    {
    }
}
