using CommonSdk.Injection;
using Sdk.Identity;

namespace Sdk.Tests.Identity;

/// <summary>
/// An identity SDK whose identifier is whatever the test sets (null: none), through the restricted device id that
/// wins over every store; put into the current scope before the SDK would make its own.
/// </summary>
public sealed class FixedPelham : IPelhamCoppa
{
    public string? RestrictedDeviceId { get; set; }

    public static FixedPelham Install(string? identifier)
    {
        var fixedPelham = new FixedPelham { RestrictedDeviceId = identifier };
        InjectorScope.GetInjector<IServiceInjector<IPelhamService>>(() => new PelhamInjector
        {
            PelhamCoppa = new(() => fixedPelham),
            PelhamImpl = new(static () => new NullPelhamNative()),
            PelhamLocalPersistence = new(static () => new NullPelhamLocalPersister()),
        });
        return fixedPelham;
    }
}
