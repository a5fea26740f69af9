namespace CommonSdk.Injection;

/// <summary>Which services the app talks to.</summary>
public enum RuntimeEnvironment
{
    Development = 0,
    Qa1 = 1,
    Staging = 2,
    Production = 3,
}
