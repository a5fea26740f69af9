using Game.Features.Device.Privacy.Look;

namespace Game.Features.Device.Privacy;

/// <summary>How the consent layers look; what is left null takes the platform's default.</summary>
public sealed record BannerSettings
{
    public bool SystemBackButtonDisabled { get; init; }

    public string? StatusBarColor { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>The first layer's layout; "popupCenter" is the centred pop-up.</summary>
    public string? FirstLayerLayout { get; init; }

    /// <summary>The first layer's extended header image.</summary>
    public string? HeaderImageUrl { get; init; }

    public bool SecondLayerCloseButton { get; init; }

    public string? VariantName { get; init; }

    public const string PopupCenter = "popupCenter";

    /// <summary>The game's banner, the same for both layers: colours, links and legal texts left to the platform.</summary>
    public static BannerSettings BuildORBBanner(string logoUrl) => new()
    {
        SystemBackButtonDisabled = true,
        StatusBarColor = PrivacyBannerPalette.StatusBar,
        FullScreen = true,
        FirstLayerLayout = PopupCenter,
        HeaderImageUrl = logoUrl,
        SecondLayerCloseButton = false,
        VariantName = null,
    };
}
