using Game.Core.Frame.Features;

namespace Game.Features.LiveEvents.DailyChallenge;

/// <summary>The daily challenge's popups and its enrolment on the map.</summary>
public sealed class DailyChallengeFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.Popups.DailyChallengePopupTemplates.Register)
        .OnMap(MapStage.Controller, 40, static map => map.Controller.AddComponent<View.DailyChallengeEnrollmentTrigger>())
        .OnMap(MapStage.Popups, 90, static map => View.Popups.DailyChallengePopupTemplates.Register(map.Runtime));
}
