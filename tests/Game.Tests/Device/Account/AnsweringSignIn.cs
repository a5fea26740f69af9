using CommonSdk.Injection;
using Sdk.PluginCore;
using Sdk.SignIn;

namespace Game.Tests.Device.Account;

/// <summary>
/// A native sign-in binding put into the current scope before the SDK makes its own: available, and answering
/// each sign-in on the next frame with success as the user whose record the test sets.
/// </summary>
internal sealed class AnsweringSignIn : SIWANative
{
    public const string Token = "secret-id-token";
    public const string Code = "secret-auth-code";

    private readonly Engine.Core.EngineRuntime runtime;

    private AnsweringSignIn(Engine.Core.EngineRuntime runtime) => this.runtime = runtime;

    public List<string> SignIns { get; } = [];

    public static AnsweringSignIn Install(Engine.Core.EngineRuntime runtime)
    {
        var binding = new AnsweringSignIn(runtime);
        InjectorScope.GetInjector<IServiceInjector<ISiwaService>>(() => new SiwaInjector { Native = new(() => binding) });
        return binding;
    }

    public void Initialize(PluginContext context)
    {
    }

    public bool IsAvailable() => true;

    public void CheckCredentials()
    {
    }

    public void SignInWithScopes(IReadOnlyList<string> scopes)
    {
        SignIns.Add(string.Join(",", scopes));
        var user = "{\"UserData\":{\"userId\":\"001.apple\",\"idToken\":\"" + Token + "\",\"authCode\":\"" + Code + "\"}}";
        runtime.MainThread.Post(() => ((IPluginContextListener)EngineSiwaService.Service).OnEventReceived(new PluginEvent { Event = "OnLoginSuccess", Data = user }));
    }

    public void Logout()
    {
    }
}
