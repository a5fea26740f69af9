using Game.Features.Collections.RewardStars.Mods;

namespace Game.Features.Collections.RewardStars.View.Badge;

/// <summary>
/// The milestones' first-time overlay: pages shown one by one, the first with a mask over the map's badge. While it is
/// up the popup queue holds back, so a popup that comes late (the day's login) opens after the lesson, not over it.
/// </summary>
public sealed class MilestoneMechanismOverlayController : Behaviour, Blockade
{
    public const string CloneSuffix = "(Clone)";

    public List<SceneObject> steps = [];
    public int currentStep;
    public Image? mask;

    public BlockadeType BlockadeType => BlockadeType.Popups;

    protected override void Start()
    {
        if (SceneObject.Find(RewardStarsBadgeTemplates.BadgeInstanceName) is { } badge && mask?.RectTransform is { } place && badge.RectTransform is { } target)
        {
            place.Position = target.Position;
        }

        GlobalState.Blockade?.Add(this);
        MilestoneMechanismAnalyticsDispatcher.FTUEShowed();
        Runtime.Log.Info(nameof(MilestoneMechanismOverlayController), "The milestones' first-time overlay shows");
    }

    public void GoToNextStep()
    {
        if (currentStep >= steps.Count - 1)
        {
            CloseFTUE();
            return;
        }

        steps[currentStep].SetActive(false);
        currentStep++;
        steps[currentStep].SetActive(true);
        mask?.SceneObject.SetActive(false);
    }

    /// <summary>Records the tutorial named by this overlay as done and takes the overlay away.</summary>
    public void CloseFTUE()
    {
        GlobalState.User?.tutorials.MarkCompleted(SceneObject.Name.Replace(CloneSuffix, "", StringComparison.Ordinal));
        MilestoneMechanismAnalyticsDispatcher.FTUEClicked();
        Runtime.Log.Info(nameof(MilestoneMechanismOverlayController), "The milestones' first-time overlay is done");
        SceneObject.Destroy(SceneObject);
        EventBus.Of(Runtime).Dispatch(new TutorialCompleteEvent());
    }

    protected override void OnDestroy()
    {
        GlobalState.Blockade?.Remove(this);
        base.OnDestroy();
    }
}
