namespace Game.Features.Device.Privacy;

/// <summary>One service's consent as the consent platform holds it, known by its template id.</summary>
public sealed record ServiceConsent(string TemplateId, bool Status);

/// <summary>The consent platform's answer at start-up and after its session was cleared.</summary>
public sealed record ConsentReadyStatus(bool ShouldCollectConsent, IReadOnlyList<ServiceConsent> Consents);

/// <summary>How the player answered a consent layer.</summary>
public enum ConsentInteraction
{
    NoInteraction,
    AcceptAll,
    DenyAll,
    Granular,
}

/// <summary>The player's answer to a consent layer.</summary>
public sealed record ConsentUserResponse(ConsentInteraction Interaction, string ControllerId, IReadOnlyList<ServiceConsent> Consents);

/// <summary>The consents after a change the platform reports on its own.</summary>
public sealed record ConsentUpdate(string ControllerId, IReadOnlyList<ServiceConsent> Consents);

/// <summary>The platform's account data: the bundle ids of the published applications, then the controller id.</summary>
public sealed record ConsentCmpData(IReadOnlyList<string> PublishedAppBundleIds, string ControllerId);
