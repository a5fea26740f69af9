using Game.Core.Quests;
using Game.Core.State;
using Game.Core.UI.Popup;

namespace Game.Tools.Debug.Popups;

/// <summary>
/// The development builds' main debug popup: it shows and changes the player's state, the features' states and a
/// few configuration values, most of them followed by a reload of the scene so every screen shows the change.
/// A text that is no number changes nothing.
/// </summary>
public sealed partial class DebugPopup : Popup
{
    public InputField? coinInput;
    public InputField? heartsInput;
    public InputField? currentLevelInput;
    public InputField? unlockedLevelInput;
    public InputField? currentLanguageInput;
    public InputField? iphoneXScalePopup;
    public InputField? currentAdditionalLoadingTime;
    public InputField? currentDailyQuestProgress;
    public InputField? partsInputField;
    public InputField? rewardStarsCount;
    public Toggle? forceTutorialsToggle;
    public Toggle? completeStarsToggle;
    public Toggle? unlimitedLivesToggle;
    public Dropdown? dropdownDailyQuestDay;
    public Dropdown? dropdownAlgorithm;
    public Dropdown? costumePartsDropDown;
    public Button? btnCompleteCurrentQuest;
    public Button? btnReloadManifest;
    public Button? convertUserButton;
    public Text? deviceLocaleText;
    public Text? resolution;
    public Text? spellingBeeTxtRound;
    public Text? spellingBeeTxtLevel;
    public Text? spellingBeeTxtDifficulty;
    public TemplateAsset? LoggerTemplate;

    private DailyQuestService? dailyQuestService;
    private bool listening;
    private SceneObject? logViewer;

    private static UserStateService? User => GlobalState.User;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        dailyQuestService = GlobalState.DailyQuestService;
        costumesService = ServiceRepository.GetService<Game.Core.Collections.Costumes.ICostumesService>();
        resolution?.Value = Screen.Height.ToString(CultureInfo.InvariantCulture) + " x " + Screen.Width.ToString(CultureInfo.InvariantCulture);
        ShowPlayer();
        ShowGameSettings();
        ShowDailyQuestProgress();
        forceTutorialsToggle?.SetIsOnWithoutNotify(User?.tutorials.forceTutorials == true);
        unlimitedLivesToggle?.SetIsOnWithoutNotify(User?.purchasables.hearts.UnlimitedLives == true);
        if (!listening)
        {
            listening = true;
            forceTutorialsToggle?.OnValueChanged.AddListener(OnForceTutorialsToggleChange);
            unlimitedLivesToggle?.OnValueChanged.AddListener(OnUnlimitedLivesToggleChange);
            dropdownDailyQuestDay?.OnValueChanged.AddListener(OnSelectCalendarDay);
            btnReloadManifest?.OnClick.AddListener(OnReloadManifest);
        }

        FillDailyQuestDropdown();
        btnCompleteCurrentQuest?.Interactable = dailyQuestService is { CurrentQuest.Complete: false, IsFinished: false };
        RefreshSpellingBeeTexts();
        FillCostumes();
        LabelConvertUserButton();
    }

    /// <summary>The log viewer, on its own canvas over the popups; it closes with the popup at the latest.</summary>
    public void ShowLogs()
    {
        if (logViewer is not { IsDestroyed: false } && LoggerTemplate is { } template)
        {
            logViewer = template.Instantiate();
        }
    }

    /// <summary>Every way out of the popup hides it: the log viewer goes first.</summary>
    public override void Hide(Action<Tween?> callback, bool ignoreAnimator = false)
    {
        if (logViewer is { IsDestroyed: false } viewer)
        {
            SceneObject.Destroy(viewer);
        }

        base.Hide(callback, ignoreAnimator);
    }

    private static void Reload() => GlobalState.SceneService?.ReloadCurrentScene();

    private static void Show(InputField? field, string text) => field?.SetTextWithoutNotify(text);

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool TryInt(InputField? field, out int value) =>
        int.TryParse(field?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
