using Game.Core.UI.Settings;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.Options;

/// <summary>The settings popup of the map, with the application version and the player's identifiers taken when it is made.</summary>
[DefaultPopupType(PopupType.Settings)]
public class SettingsPopupConfig : PopupConfig
{
    public const string VersionFormat = "{0}{1}";

    public string? userID;
    public string appVersion;

    /// <summary>A platform sign-in identifier in its own form; null when the player has none.</summary>
    public string? socialID;

    public SettingsPopupConfig()
        : this(adaptSignInId: true)
    {
    }

    protected SettingsPopupConfig(bool adaptSignInId)
    {
        var identity = PlayerIdentity.Current;
        userID = identity?.ClientId;
        appVersion = string.Format(System.Globalization.CultureInfo.InvariantCulture, VersionFormat, "v", Engine.Core.EngineRuntime.CurrentOrNull is null ? "" : Application.Version);
        socialID = identity?.SocialId;
        if (adaptSignInId && SocialUtils.ExtractNetwork(socialID) == SocialUtils.Network.APPLEID.Value)
        {
            socialID = SocialUtils.AdaptSocialIdFromRundleFormat(socialID);
        }
    }
}

/// <summary>The splash screen's settings popup: the same identifiers, the social one as the SDK holds it.</summary>
[DefaultPopupType(PopupType.SettingSplash)]
public class SettingsSplashPopupConfig : SettingsPopupConfig
{
    public SettingsSplashPopupConfig()
        : base(adaptSignInId: false)
    {
    }
}
