namespace CommonSdk.Injection;

/// <summary>A container of lazily made services; its scope initialises it once and disposes it with the scope.</summary>
public interface IInjector : IDisposable
{
    void Init();
}
