namespace Sdk.SignIn;

/// <summary>The sign-in SDK's static entry: registered once per scope, then reached through <see cref="Service"/>.</summary>
public static class EngineSiwaService
{
    public static void Init() => ScopedService.InitService<ISiwaService>(static scope => SiwaInjector.Create(scope));

    /// <summary>The service of the current scope; initialises it first when needed.</summary>
    public static ISiwaService Service
    {
        get
        {
            Init();
            return ScopedService.GetService<ISiwaService>();
        }
    }
}
