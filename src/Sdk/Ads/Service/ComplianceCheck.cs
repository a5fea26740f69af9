using Sdk.Compliance;

namespace Sdk.Ads.Service;

public interface IComplianceCheck
{
    bool UnderAge { get; }

    bool BehavioralMarketingAdvertisingPermitted { get; }
}

/// <summary>Reads the compliance service's current state at every access.</summary>
public sealed class ComplianceSdkCheck(IComplianceService service) : IComplianceCheck
{
    public bool UnderAge => service.ComplianceState.UnderAge;

    public bool BehavioralMarketingAdvertisingPermitted =>
        service.ComplianceState.Permission(PermissionName.BehavioralMarketingAdvertising) == PermissionValue.Permitted;
}

/// <summary>Never under age; behavioural advertising always permitted.</summary>
public sealed class NullComplianceCheck : IComplianceCheck
{
    public bool UnderAge => false;

    public bool BehavioralMarketingAdvertisingPermitted => true;
}
