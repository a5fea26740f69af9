using Sdk.PluginCore;

namespace Sdk.SignIn;

/// <summary>The native sign-in binding; it answers through the plug-in context's events.</summary>
public interface SIWANative
{
    void Initialize(PluginContext context);

    bool IsAvailable();

    void CheckCredentials();

    void SignInWithScopes(IReadOnlyList<string> scopes);

    void Logout();
}
