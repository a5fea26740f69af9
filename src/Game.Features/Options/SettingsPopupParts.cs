using Game.Core.Device.Account;

namespace Game.Features.Options;

/// <summary>What the map's and the splash's settings popups share: the identifier texts and the support button.</summary>
public static class SettingsPopupParts
{
    /// <summary>The title, and for a settings configuration its version and identifiers.</summary>
    public static void ShowTexts(PopupConfig config, LocalizedText? bannerText, Text? appVersionText, Text? userIDText, Text? socialIDText)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.title is { } title)
        {
            bannerText?.SetLocalizedText(title);
        }

        if (config is SettingsPopupConfig settings)
        {
            appVersionText?.Value = settings.appVersion;
            userIDText?.Value = settings.userID ?? "";
            socialIDText?.Value = settings.socialID ?? "";
        }
    }

    /// <summary>The support service's help pages; without an installed one (offline, say), the customer-support web page.</summary>
    public static void OpenSupport(ShowCSWebView? page)
    {
        if (ServiceRepository.GetService<HelpshiftService>() is { Installed: true } support)
        {
            support.ShowFaqs();
        }
        else
        {
            page?.ShowPage();
        }
    }
}
