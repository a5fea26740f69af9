/*
 * Takes the place of the native side in the service tests: requests are written to Calls as text,
 * and the answers come from the test itself as plugin events.
 */
using Sdk.PluginCore;
using Sdk.SignIn;

namespace Sdk.Tests.SignIn;

/// <summary>A native sign-in binding that records its calls and throws when the test says so.</summary>
internal sealed class ScriptedSignIn : SIWANative
{
    public List<string> Calls { get; } = [];

    public bool Available { get; set; } = true;

    public string? ThrowOnNextCall { get; set; }

    /// <summary>
    /// Does not go through Record, so a planned failure is kept for the first real request.
    /// </summary>
    public void Initialize(PluginContext context) => Calls.Add("initialize");

    public bool IsAvailable() => Available;

    public void CheckCredentials() => Record("check");

    public void SignInWithScopes(IReadOnlyList<string> scopes) => Record("signIn " + string.Join(",", scopes));

    public void Logout() => Record("logout");

    private void Record(string call)
    {
        // Recorded before the throw, so a failed call still shows in Calls.
        Calls.Add(call);
        if (ThrowOnNextCall is { } message)
        {
            // Cleared first, so one setting fails one call and the next goes through.
            ThrowOnNextCall = null;
            throw new InvalidOperationException(message);
        }
    }
}
