using Game.Core.MiniGames.VarazOdezi;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>
/// The brave birds' booster slot on a boss level's pre-level popup: the clock face of the earliest owned booster
/// and, as it is switched, the word to the view controller whether that booster goes into the level.
/// </summary>
public sealed class VarazOdeziPreLevelBoosterButton : PreLevelBoosterButton
{
    public Transform? timerStagesContainer;
    public SceneObject? clockContainer;
    public SceneObject? howToPlay;

    private IVarazOdeziService? service;

    /// <summary>The clock face shown: the first stage above the time left, else the container's last child.</summary>
    public static int FaceIndex(IReadOnlyList<int> stages, long remainingSeconds, int faces)
    {
        ArgumentNullException.ThrowIfNull(stages);
        for (var i = 0; i < stages.Count && i < faces; i++)
        {
            if (stages[i] > remainingSeconds)
            {
                return i;
            }
        }

        return faces - 1;
    }

    public override void OnActivate(bool isOn)
    {
        base.OnActivate(isOn);
        if (Service?.State.GetCurrentBoosterData() is { } booster)
        {
            EventBus.Of(Runtime).Dispatch(new VarazOdeziPreLevelBoosterButtonEvent(booster.expiredTime, isOn));
        }
    }

    public void OnClickHelp() => PopupHelper.EnqueueInFront(PopupType.VarazOdeziHelpPopup);

    protected override void Start()
    {
        base.Start();
        ShowClock();
    }

    private IVarazOdeziService? Service => service ??= ServiceRepository.GetService<IVarazOdeziService>();

    private void ShowClock()
    {
        var booster = Service?.State.GetCurrentBoosterData();
        if (booster is null)
        {
            timerStagesContainer?.Parent?.SceneObject.SetActive(false);
            howToPlay?.SetActive(true);
            return;
        }

        clockContainer?.SetActive(true);
        howToPlay?.SetActive(false);
        if (timerStagesContainer is not { } faces || faces.ChildCount == 0)
        {
            return;
        }

        var index = FaceIndex(Service!.Config.boosterClockStages, booster.expiredTime - DateTimeUtil.GetUnixTime(), faces.ChildCount);
        for (var i = 0; i < faces.ChildCount; i++)
        {
            faces.GetChild(i).SceneObject.SetActive(i == index);
        }
    }
}
