/*
 * Builds the popup's rows and ties each control to the DebugPopup it is given. Controls that the
 * popup reads or fills later are stored in its public fields, and the rest are only wired to a
 * handler. Some controls get no handler here because Setup adds it. These rows must therefore
 * exist before the first Setup: it attaches its listeners once, and a field still null at that
 * point would stay without one.
 */
using Game.Tools.Debug.Logs;

namespace Game.Tools.Debug.Popups;

/// <summary>The rows of the main debug popup, by area.</summary>
public static partial class DebugPopupTemplate
{
    /// <summary>
    /// Horizontal positions as fractions of the row's width, also used by the tool rows. Start to
    /// Mid and 0.66 to Wide make two columns with a gap of 0.02; three columns run 0.32 to 0.52,
    /// 0.54 to 0.74 and 0.76 to 0.98.
    /// </summary>
    private const float Wide = 0.98f;
    private const float Mid = 0.64f;
    private const float Start = 0.32f;

    private static void ScreenRow(DebugPopup popup, SceneObject content)
    {
        var screen = Row(content, "ScreenRow", "Screen");
        // Left empty here; Setup writes the screen's height and width into it.
        popup.resolution = Note(screen, "Resolution", Start, Mid);
        Press(screen, "ShowLogsButton", "Show logs", 0.66f, Wide, popup.ShowLogs);
        // ShowLogs instantiates this template on demand and does nothing if it is null.
        popup.LoggerTemplate = Resources.Load<TemplateAsset>(LogViewerTemplates.ViewerPath);
    }

    private static void PlayerRows(DebugPopup popup, SceneObject content)
    {
        // Stored as well as wired: ChangedCoinInput reads popup.coinInput and not the text it is
        // handed, so without the assignment typing would change nothing. The same holds for the
        // hearts and level fields.
        popup.coinInput = Field(Row(content, "CoinsRow", "Coins"), "CoinInput", Start, Wide, popup.ChangedCoinInput);
        popup.heartsInput = Field(Row(content, "HeartsRow", "Hearts"), "HeartsInput", Start, Wide, popup.ChangedHeartsInput);
        popup.currentLevelInput = Field(Row(content, "CurrentLevelRow", "Current level"), "CurrentLevelInput", Start, Wide, popup.ChangedCurrentLevelInput);
        var unlocked = Row(content, "UnlockedLevelRow", "Unlocked level");
        popup.unlockedLevelInput = Field(unlocked, "UnlockedLevelInput", Start, Mid, popup.ChangedUnlockedLevelInput);
        Note(unlocked, "StarsLabel", 0.66f, 0.84f).Value = "Stars";
        // Has no listener, as switching it changes nothing by itself. It is read when an unlocked
        // level is typed or Unlock is pressed.
        popup.completeStarsToggle = Switch(unlocked, "CompleteStarsToggle", 0.86f, Wide);
        var levels = Row(content, "LevelsRow", "Levels");
        Press(levels, "ResetButton", "Reset", Start, Mid, popup.PressReset);
        Press(levels, "UnlockButton", "Unlock", 0.66f, Wide, popup.PressUnlock);
        var purchases = Row(content, "PurchasesRow", "Purchases");
        Press(purchases, "ResetBoostersButton", "Reset boosters", Start, Mid, popup.ResetPurchasables);
        // The caption given here is only a start; LabelConvertUserButton replaces it according to
        // the player's payer mark.
        popup.convertUserButton = Press(purchases, "ConvertUserButton", DebugPopup.ConvertToPayer, 0.66f, Wide, popup.ConvertUser);
        var lives = Row(content, "LivesRow", "Golden / unlimited");
        // Wired directly and not kept on the popup, so Setup does not set it to the player's state
        // as it does the unlimited lives toggle.
        Switch(lives, "GoldenHeartToggle", Start, 0.46f).OnValueChanged.AddListener(popup.OnGoldenHeartToggleChange);
        // No listener is added here because Setup adds it; a second one would run the handler
        // twice for each switch.
        popup.unlimitedLivesToggle = Switch(lives, "UnlimitedLivesToggle", 0.5f, Mid);
    }

    private static void GameRows(DebugPopup popup, SceneObject content)
    {
        var tutorials = Row(content, "TutorialsRow", "Force tutorials");
        popup.forceTutorialsToggle = Switch(tutorials, "ForceTutorialsToggle", Start, 0.46f);
        Press(tutorials, "WipeTutorialsButton", "Wipe tutorials", 0.66f, Wide, popup.PressWipeTutorials);
        var language = Row(content, "LanguageRow", "Language");
        popup.currentLanguageInput = Field(language, "CurrentLanguageInput", Start, Mid, popup.ChangeCurrentLanguageInput);
        popup.deviceLocaleText = Note(language, "DeviceLocale", 0.66f, Wide);
        popup.iphoneXScalePopup = Field(Row(content, "NotchRow", "Notch scale"), "NotchScaleInput", Start, Wide, popup.ChangeIPhoneXScalePopup);
        popup.currentAdditionalLoadingTime = Field(Row(content, "LoadingRow", "Loading seconds"), "LoadingTimeInput", Start, Wide, popup.ChangeCurrentMinLoadingTime);
        var manifest = Row(content, "ManifestRow", "Configuration");
        // The null handler is deliberate wiring: Setup adds OnReloadManifest to this button, so
        // passing it here too would dispatch the configuration event twice.
        popup.btnReloadManifest = Press(manifest, "ReloadManifestButton", "Reload manifest", Start, Mid, null);
        Press(manifest, "AdvanceLoginDayButton", "Next login day", 0.66f, Wide, popup.OnDebugAdvanceOneDay);
        var cycles = Row(content, "CyclesRow", "Events");
        Press(cycles, "BundleCycleButton", "Next bundle cycle", Start, Mid, popup.NextBundlePackCycle);
        Press(cycles, "ResetLiveEventsButton", "Reset live events", 0.66f, Wide, popup.ResetLiveEvents);
    }

    private static void FeatureRows(DebugPopup popup, SceneObject content)
    {
        var progress = Row(content, "QuestProgressRow", "Quest progress");
        // Typing alone does nothing; the number is read when the add button is pressed.
        popup.currentDailyQuestProgress = Field(progress, "QuestProgressInput", Start, Mid, null);
        Press(progress, "AddProgressButton", "Add progress", 0.66f, Wide, popup.OnMakeProgressInDailyQuest);
        var quest = Row(content, "QuestRow", "Daily quest");
        popup.btnCompleteCurrentQuest = Press(quest, "CompleteQuestButton", "Complete quest", Start, Mid, popup.CompleteDailyQuest);
        Press(quest, "NextQuestButton", "Next quest", 0.66f, Wide, popup.GetNextDailyQuest);
        popup.dropdownAlgorithm = Choice(Row(content, "AlgorithmRow", "Next day by"), "AlgorithmDropdown", Start, Wide);
        // The options are the enum's own names because OnSelectCalendarDay parses the caption back
        // into the enum. Captions worded differently would fall back to NORMAL.
        popup.dropdownAlgorithm.AddOptions(Enum.GetNames<DebugPopup.DailyQuestNextDayAlgorithm>());
        var calendar = Row(content, "CalendarRow", "Calendar");
        // Starts without options or a listener: Setup adds both, and the list is filled again
        // after each calendar move.
        popup.dropdownDailyQuestDay = Choice(calendar, "CalendarDayDropdown", Start, Mid);
        Press(calendar, "LoseCalendarButton", "Miss a day", 0.66f, Wide, popup.LoseCalendar);
        var bee = Row(content, "SpellingBeeRow", "Spelling bee");
        // The bee's three texts stay empty until RefreshSpellingBeeTexts finds an available
        // spelling bee.
        popup.spellingBeeTxtRound = Note(bee, "Round", Start, 0.52f);
        popup.spellingBeeTxtLevel = Note(bee, "Level", 0.54f, 0.74f);
        popup.spellingBeeTxtDifficulty = Note(bee, "Difficulty", 0.76f, Wide);
        var beeSteps = Row(content, "SpellingBeeStepsRow", "Bee progress");
        Press(beeSteps, "BeeStepButton", "+1", Start, 0.52f, popup.SpellingBeeMakeProgress);
        Press(beeSteps, "BeeRoundButton", "Round", 0.54f, 0.74f, popup.SpellingBeeCompleteThreshold);
        Press(beeSteps, "BeeCompleteButton", "Complete", 0.76f, Wide, popup.SpellingBeeCompleteEvent);
        var costume = Row(content, "CostumeRow", "Costume");
        popup.costumePartsDropDown = Choice(costume, "CostumeDropdown", Start, Mid);
        // The chosen index is dropped, as UpdateSelectedCostume takes no argument.
        popup.costumePartsDropDown.OnValueChanged.AddListener(_ => popup.UpdateSelectedCostume());
        popup.partsInputField = Field(costume, "PartsText", 0.66f, Wide, null);
        var parts = Row(content, "PartsRow", "Parts");
        Press(parts, "AddOnePartButton", "+1", Start, 0.52f, () => popup.AddNewPartsToCostume(1));
        Press(parts, "AddFivePartsButton", "+5", 0.54f, 0.74f, () => popup.AddNewPartsToCostume(5));
        Press(parts, "BuyPartsButton", "Buy", 0.76f, Wide, popup.BuyCostumeParts);
        // Unlike the player's fields, this one's handler parses the text passed to it; the same
        // goes for the season pass field below, which is not stored at all.
        popup.rewardStarsCount = Field(Row(content, "RewardStarsRow", "Reward stars"), "RewardStarsInput", Start, Wide, popup.OnStarsCountChanged);
        var season = Row(content, "SeasonPassRow", "Season pass exp");
        Field(season, "SeasonPassExpInput", Start, 0.52f, popup.GiveSeasonPassExp);
        Press(season, "SeasonPassPopupButton", "Show", 0.54f, 0.74f, popup.EnqueueSeasonPassPopup);
        Press(season, "SeasonPassResetButton", "Reset", 0.76f, Wide, popup.ResetSeasonPassProgress);
    }
}
