namespace Game.Features.LiveEvents.DailyChallenge.View;

/// <summary>The daily challenge's part of an events-menu entry: its ready banner and the way into the event popup.</summary>
public class DailyChallengeBadge : Behaviour
{
    public SceneObject? readyBanner;

    public void OnReady() => readyBanner?.SetActive(true);

    /// <summary>Puts the event popup before everything queued; the back key closes it.</summary>
    public void LaunchEventPopup() => PopupHelper.EnqueueInFront(PopupType.DailyChallengeEvent, false, PopupGroupType.NoGroup);
}
