/*
 * Shows the loop's score as a row of points and fills the ones collected since the last look.
 * Display subscribes to the obtained event, sets offers and texts, lets BuildBar rebuild the
 * points, and after a delay starts AnimateNewPoints, which calls itself once per queued point.
 * Each filled point raises the state's ViewLastScoreSeen by one, so an interrupted filling resumes
 * where it stopped. The display counter tells delayed callbacks of an earlier display that they
 * are out of date.
 */
using Engine.Maths;
using Game.Core.Ads;
using Game.Core.MiniGames.VarazOdezi;

namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>
/// The loop of birds as a bar of points: the points collected since the player last looked fill one by one; the
/// last newly passed reward mark stops the filling for the booster's reward popup, after which the bar comes back
/// for the rest. Out of bird nodes short of the target, it offers more birds.
/// </summary>
public sealed partial class VarazOdeziProgressBarPopup : Game.Core.UI.Popup.Popup
{
    public const string KEY_MESSAGE_PLAYING = "bb_progressbar_popup_desc";
    public const string KEY_GET_ONE_MORE_BIRD = "bb_progressbar_popup_desc_add_one";
    public const string KEY_GET_MORE_BIRDS = "bb_progressbar_popup_desc_add_various";

    public TemplateAsset? templatePoint;
    public TemplateAsset? templateCheckMark;

    /// <summary>The bar the points are placed in.</summary>
    public SceneObject? pointsParent;

    public Text? txtRemainingBirds;
    public LocalizedText? txtBody;
    public Text? txtFreeBirdsButtonCount;
    public Text? txtAdButtonCount;
    public Text? txtBuyButtonPrice;
    public SceneObject? btnBuy;
    public SceneObject? btnAd;
    public SceneObject? btnFree;

    /// <summary>
    /// Full points the player has not seen yet, in bar order; AnimateNewPoints takes them from the
    /// front.
    /// </summary>
    private readonly Queue<VarazOdeziProgressBarPoint> _newPoints = new();
    private readonly List<VarazOdeziProgressBarPoint> points = [];
    private IVarazOdeziService? _service;
    private VarazOdeziDifficultyConfig? _currentDifficultyConfig;
    /// <summary>
    /// The last full reward point, or null when there is none; the filling stops after it.
    /// </summary>
    private VarazOdeziProgressBarPoint? _thresholdsPoint;
    private EventService? _eventService;
    private IOptimizerAdsChecker? _adsChecker;
    private Action<VarazOdeziObtainedEvent>? obtained;

    // A popup put aside is displayed again: the filling of the earlier display stops there.
    private int display;

    /// <summary>The bar's points in order, as last built.</summary>
    public IReadOnlyList<VarazOdeziProgressBarPoint> Points => points;

    /// <summary>
    /// Display replaces this checker once the service is known; the fallback only serves a use
    /// before the first display.
    /// </summary>
    public IOptimizerAdsChecker AdsChecker => _adsChecker ??= new AdsOpportunityChecker(_service?.AdvertisementConfig.placementName ?? "");

    public override void Display()
    {
        base.Display();
        _service = ServiceRepository.GetService<IVarazOdeziService>();
        _eventService = EventBus.Of(Runtime);
        // Removing the handler before adding it keeps one subscription however often the popup is
        // displayed. The delegate is kept in a field so that the same instance is removed here and
        // in OnDestroy.
        _eventService.RemoveEventHandler(obtained ??= OnBirdsObtained);
        _eventService.AddEventHandler(obtained);
        var current = ++display;
        _adsChecker = new AdsOpportunityChecker(_service?.AdvertisementConfig.placementName ?? "");
        if (_service is null)
        {
            Runtime.Log.Error(nameof(VarazOdeziProgressBarPopup), "The brave birds service is missing; the bar stays empty.");
            return;
        }

        CheckOutOfMoveActionIsNeeded();
        // Must precede SetAllTexts and BuildBar, which both read this config for the number of
        // points.
        _currentDifficultyConfig = _service.State.CurrentDifficultyConfig;
        SetAllTexts();
        BuildBar(_service.State);
        FrameUtil.AfterDelay(_service.Config.timeToWaitBeforeAnimate, () => AnimateNewPoints(current));
    }

    /// <summary>The help, with this popup to follow it.</summary>
    public void ShowHelp()
    {
        // Next brings this popup back once the help is done, which is why it can close itself
        // here.
        PopupHelper.Enqueue(new VarazOdeziPopupConfig { Type = PopupType.VarazOdeziHelpPopup, Group = PopupGroupType.VarazOdezi, Next = genericConfig });
        Close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (obtained is not null)
        {
            _eventService?.RemoveEventHandler(obtained);
        }
    }

    private void BuildBar(IVarazOdeziState state)
    {
        // Check marks are children of their points, so they go with them.
        foreach (var old in points)
        {
            SceneObject.Destroy(old.SceneObject);
        }

        points.Clear();
        _newPoints.Clear();
        _thresholdsPoint = null;
        // The bar stays empty here, and so does the queue, so the delayed AnimateNewPoints simply
        // marks the whole score as seen.
        if (templatePoint is null || pointsParent is null || _currentDifficultyConfig is not { } loop)
        {
            return;
        }

        // With 10 points, a threshold of 2, a score of 7 and 3 seen, marks fall on indices 4 and
        // 9, indices 3 to 6 are new and the filling stops at 4. On the next display 5 are seen, so
        // 4 gets its check mark and only 5 and 6 fill.
        var plan = VarazOdeziBarPlan.Of(loop.totalPoints, loop.threshold, state.Score, state.ViewLastScoreSeen);
        for (var i = 0; i < plan.Statuses.Count; i++)
        {
            var point = templatePoint.Instantiate(pointsParent.Transform);
            point.SetActive(true);
            Place(point, i, plan.Statuses.Count);
            var view = point.GetComponent<VarazOdeziProgressBarPoint>()
                ?? throw new InvalidOperationException($"The point template {templatePoint} has no {nameof(VarazOdeziProgressBarPoint)}.");
            view.Status = plan.Statuses[i];
            points.Add(view);
        }

        // This may be a point already rewarded. It is then not in the queue, so it cannot stop the
        // filling a second time.
        if (plan.ThresholdPoint >= 0)
        {
            _thresholdsPoint = points[plan.ThresholdPoint];
        }

        foreach (var i in plan.CheckedPoints)
        {
            templateCheckMark?.Instantiate(points[i].Transform);
        }

        // Has to follow the Status assignment above, which switches the fill of every full point
        // on; PrepareForAnimate hides it again until its turn.
        foreach (var i in plan.NewPoints)
        {
            _newPoints.Enqueue(points[i]);
            points[i].PrepareForAnimate();
        }
    }

    // Points share the bar's width evenly, however many the loop has.
    private static void Place(SceneObject point, int index, int count)
    {
        if (point.RectTransform is not { } rect)
        {
            return;
        }

        // The cast avoids integer division, which would give 0 for every index. Point 2 of 10
        // spans 0.2 to 0.3 of the bar.
        rect.AnchorMin = new Vector2(index / (float)count, 0f);
        rect.AnchorMax = new Vector2((index + 1) / (float)count, 1f);
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
    }

    private void AnimateNewPoints(int from)
    {
        // Reached through a delay, so the popup may have been displayed again or destroyed since;
        // an old chain must not take points from the new queue.
        if (from != display || SceneObject.IsDestroyed || _service is not { } service)
        {
            return;
        }

        var state = service.State;
        // Once all points are filled, the seen score jumps to the real one, which also covers a
        // score beyond the bar: 12 on a bar of 10 ends as 12, not 10.
        if (!_newPoints.TryDequeue(out var point))
        {
            state.ViewLastScoreSeen = state.Score;
            return;
        }

        // Counted before the animation, so closing the popup during the delay does not fill this
        // point again next time.
        state.ViewLastScoreSeen++;
        point.StartIntro();
        FrameUtil.AfterDelay(service.Config.animationTimeBetweenNewPoints, () =>
        {
            if (from != display || SceneObject.IsDestroyed)
            {
                return;
            }

            // The rest of the queue is abandoned here; the reward popup's affirmative reopens the
            // bar, which rebuilds it from ViewLastScoreSeen.
            if (point == _thresholdsPoint)
            {
                ShowRewardPopup();
                CloseIgnoringBlockade();
            }
            else
            {
                AnimateNewPoints(from);
            }
        });
    }

    private void SetAllTexts()
    {
        if (_service is not { } service)
        {
            return;
        }

        var state = service.State;
        var config = service.Config;
        var total = _currentDifficultyConfig?.totalPoints ?? state.CurrentTotalPointsConfig;
        // The score is capped at the total, so 12 of 10 shows 0 birds remaining rather than -2.
        txtRemainingBirds?.Value = (total - Math.Min(state.Score, total)).ToString(CultureInfo.InvariantCulture);
        if (txtBody is not null)
        {
            if (state.CurrentBirdLevel == -1)
            {
                // Follows the same choice as the offers: the free amount while a free offer
                // remains, else the paid one. Below 2 the sentence takes no number.
                var n = state.RemainingFreeExtraBirds > 0 ? config.birdsPerFreeOffer : config.birdsPerPayment;
                if (n < 2)
                {
                    txtBody.SetLocalizedText(KEY_GET_ONE_MORE_BIRD);
                }
                else
                {
                    txtBody.SetLocalizedText(KEY_GET_MORE_BIRDS, n);
                }
            }
            else
            {
                txtBody.SetLocalizedText(KEY_MESSAGE_PLAYING);
            }
        }

        // The captions are filled even while their buttons are hidden, so an offer that appears
        // later already shows its figure.
        txtAdButtonCount?.Value = service.AdvertisementConfig.reward.quantity.ToString(CultureInfo.InvariantCulture);
        txtBuyButtonPrice?.Value = config.offerPrice.ToString(CultureInfo.InvariantCulture);
        txtFreeBirdsButtonCount?.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", config.birdsPerFreeOffer);
    }
}
