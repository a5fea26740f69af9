namespace Sdk.MediationBridge.Agent;

/// <summary>What the plug-in tells about the advert behind a notice.</summary>
public sealed record MediationAdInfo(
    string? AuctionId, string? AdUnit, string? Country, string? InstanceId, string? AdNetwork, double? Revenue)
{
    public override string ToString() =>
        $"auctionId: {AuctionId}, adUnit: {AdUnit}, country: {Country}, instanceId: {InstanceId}, adNetwork: {AdNetwork}, revenue: {Revenue?.ToString(CultureInfo.InvariantCulture) ?? "none"}";
}

/// <summary>A load or show failure as the plug-in reports it.</summary>
public sealed record MediationError(int Code, string? Description)
{
    public override string ToString() => $"code: {Code.ToString(CultureInfo.InvariantCulture)}, description: {Description}";
}

/// <summary>The plug-in's placement with its reward, carried by reward and click notices.</summary>
public sealed record MediationPlacementInfo(string? Name, string? RewardName, int RewardAmount)
{
    public override string ToString() =>
        $"placement: {Name}, reward: {RewardName} x{RewardAmount.ToString(CultureInfo.InvariantCulture)}";
}

/// <summary>A banner size in density-independent pixels; the smart size picks 320×50 or 728×90 by screen width.</summary>
public sealed record MediationBannerSize(string Description, int Width, int Height)
{
    public static readonly MediationBannerSize Smart = new("SMART", 0, 0);
}

public enum MediationBannerPosition
{
    Top = 0,
    Bottom = 1,
}
