/*
 * Prepares a daily-challenge level and starts it. Setup stores the level, tells the challenge
 * service about the play and adds TransitionToLevel to the affirmative actions; the first active
 * Update then creates the booster buttons. Their types come from the next level's data held by the
 * scene service, with the empty slots as fallback, so unreadable data costs the boosters but not
 * the level.
 */
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>
/// Starts a daily-challenge level: marks the play as the challenge's, offers the level's two pre-level boosters and
/// loads the level scene 30 frames after play.
/// </summary>
public class DailyChallengePreLevelPopup : Game.Core.UI.Popup.Popup
{
    public const int PRELEVEL_BOOSTERS = PreLevelPopup.PRELEVEL_BOOSTERS;
    public const int TransitionFrames = 30;

    public LocalizedText? bannerText;
    public SceneObject? boosterContainer;
    public TemplateAsset? boosterButtonTemplate;
    public PreLevelPopupConfig? config;

    private bool started;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        // A config of another type gives null here, and the level then counts as 0.
        this.config = config as PreLevelPopupConfig;
        var level = this.config?.level ?? 0;
        bannerText?.ReformatText(level);
        AddAction(ref config.affirmativeActions, TransitionToLevel);
        // Cleared before the new buttons exist, so boosters chosen for an earlier level do not
        // carry over.
        GlobalState.SceneService?.PreLevelBoosters.Clear();
        if (GlobalState.DailyChallengeService is { } service)
        {
            service.IsPlayingDailyChallenge = true;
            service.ShowEventPopup = true;
            service.CurrentLevel = level;
        }
    }

    protected override void Update()
    {
        // Waits for the first frame in which the popup is active; the flag keeps later frames from
        // adding the buttons again.
        if (!started && SceneObject.ActiveInHierarchy)
        {
            started = true;
            SetupBoosterButtons();
        }
    }

    /// <summary>The level file's first pre-level booster record fills the slots; without one both are empty.</summary>
    public void SetupBoosterButtons()
    {
        var types = BoosterTypes();
        if (boosterContainer is null || boosterButtonTemplate is null)
        {
            return;
        }

        for (var slot = 0; slot < PRELEVEL_BOOSTERS; slot++)
        {
            // The array has to hold at least PRELEVEL_BOOSTERS entries, as each slot reads its
            // own.
            boosterButtonTemplate.Instantiate(boosterContainer.Transform)
                .GetComponent<PreLevelBoosterButton>()?.SetBoosterType(types[slot], slot, config?.level ?? 0);
        }
    }

    public BoosterType[] BoosterTypes()
    {
        // The pattern fails alike for a missing service, null data and empty data.
        if (GlobalState.SceneService is not { NextLevelData.Length: > 0 } scenes)
        {
            return PreLevelPopup.SlotTypes(null);
        }

        try
        {
            return PreLevelPopup.SlotTypes(LevelData.FromJSON(scenes.LevelNumber, scenes.NextLevelData, false));
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or InvalidDataException or System.Text.Json.JsonException)
        {
            // Only errors that bad level data can raise are caught and logged; others still
            // surface.
            Runtime.Log.Error(nameof(DailyChallengePreLevelPopup), $"The daily-challenge level could not be read for its boosters: {e.Message}");
            return PreLevelPopup.SlotTypes(null);
        }
    }

    /// <summary>
    /// The scene service is looked up when the frames have passed, not at the tap.
    /// </summary>
    public void TransitionToLevel() =>
        FrameUtil.AfterFrames(TransitionFrames, () => GlobalState.SceneService?.TransitionToScene(SceneHandler.LevelScene, true));

    public void OpenEventPopup() => PopupHelper.Enqueue(PopupType.DailyChallengeEvent);
}
