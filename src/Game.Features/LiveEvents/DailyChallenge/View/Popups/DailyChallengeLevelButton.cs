using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>
/// A tester's play button: opens the level's pre-level popup, or the lunch break while the cooldown runs; it does
/// nothing while another popup stands in front of the event popup.
/// </summary>
public class DailyChallengeLevelButton : Behaviour
{
    public const string RESOURCE_PREFIX = DailyChallengeEvent.LevelAssetPrefix;
    public const string LevelFolder = "Levels/";

    public Game.Core.UI.Popup.Popup? parentPopup;
    public int levelNumber;
    public Button? button;
    public Text? buttonText;

    private DailyChallengeEventPopup? EventPopup => parentPopup as DailyChallengeEventPopup;

    protected override void Start() => ActivateButton();

    /// <summary>Open while the event runs and the player has reached this level.</summary>
    public void ActivateButton() =>
        SetInteractable(GlobalState.DailyChallengeService is { TimeRemaining: not 0 } && (GlobalState.User?.dailyChallengeHandler.current?.maxLevel ?? 0) >= levelNumber);

    public void SetInteractable(bool value) => button?.Interactable = value;

    public void OnClick()
    {
        EventPopup?.HideChirpkin();
        if (EventPopup is { noClose: true } || GlobalState.DailyChallengeService is not { } service)
        {
            return;
        }

        if (!service.IsOnCooldown)
        {
            ShowDailyChallengePreLevelPopup(service);
            return;
        }

        EventPopup?.OfferLunchBreak();
    }

    /// <summary>Hands the level's file to the scene service and puts the pre-level popup in front.</summary>
    public void ShowDailyChallengePreLevelPopup(DailyChallengeService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        var name = service.Event?.LevelAssetName(levelNumber) ?? RESOURCE_PREFIX + levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (GlobalState.SceneService is { } scenes)
        {
            if (Resources.Load<TextAsset>(LevelFolder + name) is { } level)
            {
                scenes.NextLevelData = level.text;
            }
            else
            {
                Runtime.Log.Error(nameof(DailyChallengeLevelButton), $"There is no daily-challenge level file {name}.");
            }

            scenes.ReturnScene = SceneHandler.MapScene;
        }

        var popup = EventPopup;
        GlobalState.PopupService?.EnqueueInFrontAux(new PreLevelPopupConfig
        {
            Type = PopupType.DailyChallengePreLevel,
            level = levelNumber,
            affirmativeActions =
            [
                () =>
                {
                    if (popup is null)
                    {
                        return;
                    }

                    popup.noClose = false;
                    popup.closeParent = true;
                    popup.Close();
                },
            ],
            closeActions = [() => popup?.ShowChirpkinAndAllowClose()],
        });
        popup?.HideChirpkin();
    }
}
