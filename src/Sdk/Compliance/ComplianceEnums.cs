namespace Sdk.Compliance;

// The names are written into the state file and sent to the service; the numbers are stable.

/// <summary>The player's age class.</summary>
public enum AgeClass
{
    UnknownAge = 0,
    Adult = 1,
    Teen = 2,
    Child = 3,
}

/// <summary>What the game must do about the age gate.</summary>
public enum AgeAction
{
    DoNothing = 0,
    ShowAgeGate = 1,
    UpdateAge = 2,
}

public enum PermissionValue
{
    Restricted = 0,
    Conditional = 1,
    Permitted = 2,
}

/// <summary>The features whose permission depends on the player's age class and choices.</summary>
public enum PermissionName
{
    SocialNetworks = 0,
    EmailCampaigns = 1,
    FirstPartyEmailLogin = 2,
    BehavioralMarketingAdvertising = 3,
    PushNotifications = 4,
    PromotionalLanguage = 5,
    Chat = 6,
    ClubsTeams = 7,
    ShowIdfaConsent = 8,
    ShowCmp = 9,
}

/// <summary>A choice the player makes at the compliance service.</summary>
public enum ComplianceOption
{
    DataSharing = 0,
}

public enum ComplianceStatus
{
    OptIn = 0,
    OptOut = 1,
}

/// <summary>The kinds of device and user identifiers the compliance service knows; the names go into paths and bodies.</summary>
public enum IdentifierType
{
    Pelham = 0,
    BackendId = 1,
    FacebookId = 2,
    FacebookTokenForBusiness = 3,
    AppleIdfv = 4,
    AppleIdfa = 5,
    AndroidId = 6,
    GoogleAdvertisingId = 7,
    AmazonAdvertisingId = 8,
    ICloudKeyChain = 9,
    GooglePlayServices = 10,
    OrbwellId = 11,
    CoppaRestrictedDeviceId = 12,
    ThirdPartyDeviceIdentifier = 13,
    ThirdPartyUserIdentifier = 14,
    SignInWithAppleUserId = 15,
    PlayerId = 16,
}
