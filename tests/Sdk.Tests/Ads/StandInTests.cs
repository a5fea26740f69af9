using Sdk.Ads.Service;
using Sdk.Compliance.StandIns;
using TestSupport;

namespace Sdk.Tests.Ads;

public sealed class StandInTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(PermissionValue.Permitted, false, true)]
    [InlineData(PermissionValue.Conditional, false, false)]
    [InlineData(PermissionValue.Restricted, true, false)]
    public void The_compliance_check_reads_the_current_state_at_every_access(PermissionValue value, bool underAge, bool permitted)
    {
        var check = new ComplianceSdkCheck(ComplianceService.Service);
        Assert.True(check is { UnderAge: false, BehavioralMarketingAdvertisingPermitted: true });

        ComplianceService.Here.BehavioralMarketingAdvertising = value;
        ComplianceService.Here.UnderAge = underAge;

        Assert.Equal((underAge, permitted), (check.UnderAge, check.BehavioralMarketingAdvertisingPermitted));
    }

    [Fact]
    public void A_provided_user_id_wins_over_the_fallback_until_it_is_cleared()
    {
        var executor = CommonSdk.Injection.CommonInjector.Create((CommonSdk.Injection.Scope?)null).Executor.Value;
        var resolver = new DefaultUserIdResolver(executor, () => CommonSdk.Extensions.ExecutorExtensions.CompletedFuture<string?>(executor, "fallback"), "given");

        Assert.Equal("given", resolver.Resolve().Value);
        resolver.SetUserId("");
        Assert.Equal("fallback", resolver.Resolve().Value);
    }
}
