namespace Sdk.Identity;

/// <summary>The service the injector makes; it is the plain service under the engine's name.</summary>
public class EnginePelhamService : PelhamService
{
    public EnginePelhamService(IPelhamNative pelhamNativeImpl, IPelhamCoppa coppa, IPelhamLocalPersister persister)
        : base(pelhamNativeImpl, coppa, persister)
    {
    }
}
