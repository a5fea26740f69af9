namespace Sdk.Ads.Caps;

/// <summary>Whether a trigger may serve an advert, with what search options, and how many it has served.</summary>
public interface IAdSearchOptionFinder
{
    AdSearchOptions? GetAdSearchOptionsByTrigger(string triggerId, AdType adType);

    void UpdateCountOnAdFinished(AdEventResult adEventResult);

    Trigger? GetTriggerFromTriggerId(string triggerId, AdType adType);

    int GetCountFromTriggerId(string triggerId);
}
