/*
 * Animates the score gained since the last showing and then has the VIP service check for a
 * reached reward. Start picks the reward at the current threshold and runs Fill as a routine,
 * which blocks input through the Blockade service while the bar moves. Release lifts that block,
 * from Fill when it completes or from OnDestroy when the bar goes away first.
 */
using Game.Core.Frame.Maps.Vip;
using Game.Core.Social.Leaderboards;

namespace Game.Features.Map.Vip;

/// <summary>
/// The VIP map's bar towards the next intermediate reward: it fills from the score last shown to the current one
/// while it holds input, then lets the event grant the reward it reached.
/// </summary>
public sealed class VIPProgressBar : Behaviour, Blockade
{
    public const string PROGRESS_TEXT = "{0}/{1}";

    public Image? progressBar;
    public Text? progressText;
    public float fillTime = 1f;
    public List<SceneObject> chests = [];
    public Button? playButton;

    private VIPService? service;
    private LeaderboardIntermediateReward? currentThresholdReward;
    private Routine? progressRoutine;
    /// <summary>
    /// True only between adding this blockade and removing it, so Release can be called at any time
    /// and removes it once.
    /// </summary>
    private bool holding;

    public BlockadeType BlockadeType => BlockadeType.PopupInput | BlockadeType.Input;

    protected override void Start()
    {
        service = GlobalState.VIPService;
        // With no reward left to reach, the bar hides itself and leaves the stage button usable.
        if (service is not { HasIntermediateRewards: true, Event: { } competition })
        {
            playButton?.Interactable = true;
            progressText?.SceneObject.SetActive(false);
            SceneObject.SetActive(false);
            return;
        }

        currentThresholdReward = competition.scoreRewards[service.CurrentThreshold];
        for (var i = 0; i < chests.Count; i++)
        {
            // Thresholds past the last chest keep showing that one: with 3 chests, threshold 5
            // shows index 2.
            chests[i].SetActive(i == Math.Min(chests.Count - 1, service.CurrentThreshold));
        }

        SetText();
        if (progressRoutine is not null)
        {
            StopRoutine(progressRoutine);
        }

        progressRoutine = StartRoutine(Fill(service.PreviousThresholdScore, service.CurrentThresholdScore, (int)currentThresholdReward.scoreToBeat));
    }

    protected override void OnDestroy() => Release();

    private void SetText() =>
        progressText?.Value = string.Format(CultureInfo.InvariantCulture, PROGRESS_TEXT, service?.PreviousThresholdScore ?? 0, currentThresholdReward?.scoreToBeat ?? 0);

    private IEnumerator Fill(int previous, int current, int max)
    {
        // For 20 to 50 points out of 100 the bar runs from 0.2 to 0.5; a max of 0 counts as full
        // and avoids the division.
        var target = max > 0 ? (float)current / max : 1f;
        if (current != previous)
        {
            playButton?.Interactable = false;
            // Waits for other blockades before adding its own, which blocks popup input too and
            // would keep this loop waiting on itself.
            while (GlobalState.Blockade?.PopupInputBlocked == true)
            {
                yield return null;
            }

            holding = true;
            GlobalState.Blockade?.Add(this);
            var start = max > 0 ? (float)previous / max : 0f;
            var time = 0f;
            while (time <= fillTime)
            {
                time += Time.DeltaTime;
                progressBar?.FillAmount = start + (Math.Clamp(time / fillTime, 0f, 1f) * (target - start));
                yield return null;
            }

            Release();
            playButton?.Interactable = true;
        }

        progressBar?.FillAmount = target;
        // Runs after the fill so the reward follows the animation; the text is set afterwards
        // because it reads PreviousThresholdScore, which the service may have moved on.
        service?.CheckIntermediateRewards();
        SetText();
        progressRoutine = null;
    }

    private void Release()
    {
        if (holding)
        {
            holding = false;
            GlobalState.Blockade?.Remove(this);
        }
    }
}
