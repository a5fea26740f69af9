/*
 * Supplies the service interfaces and classes that the repository tests register by name, some of
 * them made to fail. The valid services write their name to a log kept by the current engine, so a
 * test can read the creation order without seeing other engines' entries.
 */
using Engine.Core;
using Game.Core.Frame.Services;

namespace Game.Tests.Frame.Services;

public interface IAlphaService : SharedService
{
}

public interface IBetaService : SharedService
{
}

public interface IGammaService : SharedService
{
}

public interface IBrokenService : SharedService
{
}

/// <summary>Which service classes were constructed, in order, per engine.</summary>
public sealed class CreationLog
{
    public List<string> Created { get; } = [];

    public static void Add(string name) => EngineRuntime.Current.GetFeature(static _ => new CreationLog()).Created.Add(name);
}

public sealed class Alpha : IAlphaService
{
    public Alpha() => CreationLog.Add(nameof(Alpha));
}

public sealed class Beta : IBetaService
{
    // Asks for a service whose row comes later in the registry.
    public Beta()
    {
        // Requested before Beta logs itself, so a Gamma created by this call comes first in the
        // log.
        Gamma = ServiceRepository.GetService<IGammaService>();
        CreationLog.Add(nameof(Beta));
    }

    public IGammaService? Gamma { get; }
}

public sealed class Gamma : IGammaService
{
    public Gamma() => CreationLog.Add(nameof(Gamma));
}

public sealed class NoDefaultConstructor(int value) : IBrokenService
{
    public int Value => value;
}

public sealed class NotShared
{
}

/// <summary>
/// Requests its own interface while being constructed, which makes the lookup circular.
/// </summary>
public sealed class SelfAsking : IBrokenService
{
    public SelfAsking() => ServiceRepository.GetService<IBrokenService>();
}
