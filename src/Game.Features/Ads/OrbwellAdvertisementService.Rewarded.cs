/*
 * Runs rewarded videos one at a time. ShowRewarded checks availability and dispatches a
 * DisplayAdvertisementEvent, whose handler queues it and starts it if nothing is ahead. The SDK's
 * result then leads through reward, close or failure to CompleteRequest, which dequeues the
 * request, calls its callback and starts the next. The head stays queued while its video runs,
 * because the reward and analytics steps read it from there.
 */
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.Ads.Events;
using Game.Features.Ads.Events;
using Sdk.Ads.Config;
using Sdk.Ads.Rewards;

namespace Game.Features.Ads;

public sealed partial class OrbwellAdvertisementService
{
    private readonly Queue<DisplayAdvertisementEvent> requests = new();

    /// <summary>The request whose video runs now: only its own outcome and close step may move the queue.</summary>
    private DisplayAdvertisementEvent? shown;

    private long lastStartTime;
    /// <summary>
    /// Whether the current video earned its reward; reset as each video starts and read by the
    /// close step.
    /// </summary>
    private bool completeAdReward;
    private bool giveRewardOnClose;

    /// <summary>Requests waiting, the one being shown first.</summary>
    public int QueuedRequests => requests.Count;

    /// <summary>
    /// When the device is offline or the check fails, nothing is queued and neither callback runs.
    /// The same function serves as critical and non-critical rule, so it is applied even in the
    /// optimization group.
    /// </summary>
    public void ShowRewarded(string placement, Func<bool> availableFunctionCheck, Game.Core.State.Rewards.RewardData? rewardData, Action? onSuccess, Action? onFailure)
    {
        ArgumentNullException.ThrowIfNull(availableFunctionCheck);
        if (Reachability.For(runtime).Current == NetworkReachability.NotReachable
            || !CheckAvailability(placement, availableFunctionCheck, availableFunctionCheck, CommonAdType.RewardedVideo, true))
        {
            return;
        }

        var request = new AdvertisementRequest { OnSuccess = onSuccess, OnFailure = onFailure, Reward = rewardData };
        events.Dispatch(new DisplayAdvertisementEvent(placement, request));
    }

    private void OnDisplayAdvertisement(DisplayAdvertisementEvent request)
    {
        if (AdService is null)
        {
            logger.Warn($"A rewarded video was asked for at {request.Placement} before the ads SDK started; it fails.");
            request.Request?.Fail();
            return;
        }

        requests.Enqueue(request);
        // A running request is still in the queue, so a count of 1 means none is ahead of this
        // one. At 2 or more, CompleteRequest gets to it later.
        if (requests.Count == 1)
        {
            ShowNextAdvertisement();
        }
    }

    private void ShowNextAdvertisement()
    {
        if (!requests.TryPeek(out var request) || AdService is not { } ads)
        {
            return;
        }

        shown = request;
        GlobalState.Blockade?.Add(this);
        PauseAudio(true);
        completeAdReward = false;
        // Read once per video, so a config change while it plays cannot switch between rewarding
        // at the result and rewarding after the close.
        giveRewardOnClose = GlobalState.ConfigService?.Config?.advertisements.giveRewardOnClose ?? false;
        lastStartTime = DateTimeUtil.GetUnixTime();
        events.Dispatch(new VideoLoadedEvent(request.Placement));
        var reward = request.Request?.Reward;
        SetRewardApplier(request.Placement, reward?.name, reward?.quantity ?? 1);
        TrackAdOpportunity(
            request.Placement, CommonAdType.RewardedVideo, request.Placement, CommonAdOpportunityActionResult.WatchAd,
            [CommonAdOpportunityActionResult.WatchAd, CommonAdOpportunityActionResult.Exit]);
        var future = ads.ShowAdForTrigger(request.Placement, AdType.RewardedVideo, request.Placement);
        future.Finally(() => OnShowResult(request, ResultOf(future)));
    }

    private void OnShowResult(DisplayAdvertisementEvent request, Sdk.Ads.Service.AdEventResult result)
    {
        // A result that arrives after a later video has started is dropped, so it cannot complete
        // the wrong request.
        if (shown != request)
        {
            return;
        }

        PauseAudio(false);
        if (!result.Succeed)
        {
            logger.Info($"The rewarded video at {request.Placement} failed: {result.ErrorMessage}");
            OnRewardedVideoFailed();
            return;
        }

        if (result.Rewarded)
        {
            completeAdReward = true;
            if (!giveRewardOnClose)
            {
                OnReward();
            }
        }

        // If OnReward above has already started the next video, the close step sees a different
        // shown request and returns, leaving the new video's blockade in place.
        OnRewardedVideoAdClosedEvent(request);
    }

    private void SetRewardApplier(string placement, string? itemId, int quantity)
    {
        // The earlier applier at this placement is removed first, so the new reward replaces it
        // instead of joining it. Callers must have checked that AdService is set.
        AdService!.RemoveRewardApplier(placement);
        AdService.AddRewardApplier(placement, static id => id, null, [new RewardedItem(itemId, quantity)]);
    }

    /// <summary>The close step of <paramref name="request"/>; once a later video has started it leaves that one alone.</summary>
    private void OnRewardedVideoAdClosedEvent(DisplayAdvertisementEvent request)
    {
        if (shown != request)
        {
            return;
        }

        PauseAudio(false);
        if (giveRewardOnClose)
        {
            // Copied to a local because a later video resets the field before the delayed call
            // could read it.
            var rewarded = completeAdReward;
            FrameUtil.AfterDelay(1f, () => AfterDelayedClose(request, rewarded));
            return;
        }

        FinishClose(request);
    }

    private void AfterDelayedClose(DisplayAdvertisementEvent request, bool rewarded)
    {
        if (shown != request)
        {
            return;
        }

        if (rewarded)
        {
            // The blockade goes before OnReward, since completing the request may start the next
            // video, which adds the blockade again.
            GlobalState.Blockade?.Remove(this);
            OnReward();
            return;
        }

        FinishClose(request);
    }

    private void FinishClose(DisplayAdvertisementEvent request)
    {
        GlobalState.Blockade?.Remove(this);
        // After a reward with an empty queue, shown still equals this request but the head does
        // not, so the success is not followed by a failure. If the request is still the head, it
        // closed without a reward and fails.
        if (requests.TryPeek(out var head) && head == request)
        {
            SendGameBonusAnalytics(VideoCompleteEvent.Failure);
            CompleteRequest(succeeded: false);
        }
    }

    private void OnRewardedVideoFailed()
    {
        GlobalState.Blockade?.Remove(this);
        SendGameBonusAnalytics(VideoCompleteEvent.Failure);
        CompleteRequest(succeeded: false);
    }

    private void OnReward()
    {
        SendGameBonusAnalytics(VideoCompleteEvent.Success);
        // Grants before CompleteRequest, which removes the head this line reads; the success
        // callback therefore runs after the grant.
        GiveReward(requests.Peek().Request?.Reward);
        CompleteRequest(succeeded: true);
    }

    /// <summary>
    /// Needs a non-empty queue, as Peek throws on an empty one. The duration runs from the start of
    /// the current video.
    /// </summary>
    private void SendGameBonusAnalytics(string completion)
    {
        LastDuration = DateTimeUtil.GetUnixTime() - lastStartTime;
        var head = requests.Peek();
        events.Dispatch(new VideoCompleteEvent(head.Placement, head.Request?.Reward, completion));
    }

    private void CompleteRequest(bool succeeded)
    {
        var done = requests.Dequeue();
        if (succeeded)
        {
            done.Request?.Succeed();
        }
        else
        {
            done.Request?.Fail();
        }

        ShowNextAdvertisement();
    }
}
