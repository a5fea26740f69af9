/*
 * Checks that a compliance check follows the state of its service, and that a user id resolver
 * prefers a given id to its fallback.
 */
using Sdk.Ads.Service;
using Sdk.Compliance;
using Sdk.Tests.Compliance;
using TestSupport;

namespace Sdk.Tests.Ads;

public sealed class StandInTests
{
    [Fact]
    public void The_compliance_check_reads_the_current_state_at_every_access()
    {
        using var compliance = new ComplianceRig();
        var service = compliance.Service(new MemoryCompliancePersister());
        var check = new ComplianceSdkCheck(service);
        service.SetAge(30);
        Assert.True(check is { UnderAge: false, BehavioralMarketingAdvertisingPermitted: true });

        // The same check object is read again below, so a value captured when it was built would
        // still describe the adult of 30 and fail.
        service.SetAge(10);

        Assert.True(check is { UnderAge: true, BehavioralMarketingAdvertisingPermitted: false });
    }

    [Fact]
    public void A_provided_user_id_wins_over_the_fallback_until_it_is_cleared()
    {
        using var host = new HeadlessHost();
        var executor = CommonSdk.Injection.CommonInjector.Create((CommonSdk.Injection.Scope?)null).Executor.Value;
        var resolver = new DefaultUserIdResolver(executor, () => CommonSdk.Extensions.ExecutorExtensions.CompletedFuture<string?>(executor, "fallback"), "given");

        Assert.Equal("given", resolver.Resolve().Value);
        // An empty id clears the given one, so the next resolve asks the fallback function passed
        // at construction.
        resolver.SetUserId("");
        Assert.Equal("fallback", resolver.Resolve().Value);
    }
}
