namespace Game.Features.Device.Privacy;

/// <summary>The ids of the game's account at the consent platform.</summary>
public sealed class ConsentSettings
{
    public static ConsentSettings Default { get; } = new();

    /// <summary>The template of the ad mediation network's consent; consents of other templates are not acted on.</summary>
    public string MediationTemplateId { get; init; } = "9dchbL797";

    /// <summary>The bundle id that the platform publishes first on devices inside a consent region.</summary>
    public string RegionBundleId { get; init; } = "vj1EGtoA1MB4j3";

    public string LogoUrl { get; init; } = UsercentricConstants.gameLogo;
}
