using Game.Core.Frame.Maps.Vip;

namespace Game.Features.Map.Vip;

/// <summary>
/// The VIP map's stage caption, and its switch at the end of the competition: the stage button goes, the open
/// popup closes, and the final leaderboard comes in front one frame later.
/// </summary>
public sealed class VIPMapHandler : Behaviour
{
    public LocalizedText? stageText;
    public SceneObject? stageButton;

    public bool IsFinished { get; private set; }

    protected override void Start() => stageText?.ReformatText(GlobalState.VIPService?.CurrentStage ?? 1);

    protected override void Update()
    {
        if (IsFinished || GlobalState.VIPService is not { TimeRemaining: 0 })
        {
            return;
        }

        IsFinished = true;
        stageButton?.SetActive(false);
        var popups = GlobalState.PopupService;
        popups?.CurrentPopup?.Close();
        if (popups?.CurrentPopup is { Config.Type: PopupType.VIPLeaderboard } leaderboard)
        {
            leaderboard.CloseIgnoringBlockade();
        }

        FrameUtil.OnNextFrame(VIPPopupLauncher.ShowLeaderboard);
    }
}
