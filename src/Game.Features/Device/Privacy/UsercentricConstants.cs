namespace Game.Features.Device.Privacy;

/// <summary>Keys of the consent flow's stored preferences and its account's settings.</summary>
public static class UsercentricConstants
{
    /// <summary>Set to 1 whenever the player answers a consent layer or the platform reports updated consents.</summary>
    public const string UserConsentsSet = "UserConsentsSetted";

    /// <summary>The platform's controller id of the last answer.</summary>
    public const string ControllerId = "controllerId";

    /// <summary>1 once consent was required at least once; the settings screen then keeps offering its button.</summary>
    public const string CMPWasRequiredAlmostOneTime = "cmpWasRequired";

    /// <summary>The game's logo in the first layer's header.</summary>
    public const string gameLogo = "https://barklepop.example/images/consent-logo.png";

    public enum UsercentricsRequired
    {
        No = 0,
        Yes = 1,
    }

    public enum UsercentricsUserInteraction
    {
        NoActionRecorded = -1,
        DenyAll = 0,
        AcceptAll = 1,
    }
}
