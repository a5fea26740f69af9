/*
 * Builds the messaging user id resolver the way a container would, by registered class name and
 * constructor, and checks that it answers from the installed identity service.
 */
using Game.Core.Crm;
using RundleSdk.Bootstrap;
using RundleSdk.Crm.V3.Id;
using RundleSdk.State.Types;
using Sdk.Tests.Identity;
using TestSupport;

namespace Game.Tests.Crm;

public sealed class CrmHandlerTypesTests
{
    [Fact]
    public void The_messaging_user_id_resolver_the_container_makes_reads_the_identity_service()
    {
        using var host = new HeadlessHost();
        var pelham = FixedPelham.Install("pelham-7");
        CrmHandlerTypes.Register();
        var environment = new DefaultEnvironment();
        environment.Init([]);
        // The lookup needs CrmHandlerTypes.Register to have run, and takes the assembly name
        // together with the class name.
        var entry = TypeRegistry.Shared.Find(typeof(RundleSDKUserIdResolver).Assembly.GetName().Name!, "rundle.crm.v3.id.RundleSDKUserIdResolver")!;
        var resolver = (UserIdResolver)Assert.Single(entry.Constructors).Create([environment]);
        var ids = new List<string>();
        var failures = new List<Exception>();

        resolver.Resolve(ids.Add, failures.Add);
        // The same resolver is asked again without an id: it must call the failure callback and
        // add no second id, so it reads the identity at each call.
        pelham.RestrictedDeviceId = null;
        resolver.Resolve(ids.Add, failures.Add);

        Assert.Equal(["pelham-7"], ids);
        Assert.Single(failures);
    }
}
