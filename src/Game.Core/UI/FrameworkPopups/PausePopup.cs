namespace Game.Core.UI.FrameworkPopups;

/// <summary>
/// The pause popup of a level: its label, the music and sound switches, a way to the help popup, and the quit
/// button, its affirmative button, shown when the configuration says what quitting does.
/// </summary>
public class PausePopup : Game.Core.UI.Popup.Popup
{
    public const string HelpBundle = "help";

    /// <summary>Its configured key takes one argument, the level label.</summary>
    public LocalizedText? levelText;

    public Toggle? musicToggle;
    public Toggle? sfxToggle;
    public SceneObject? helpButton;
    public SceneObject? quitButton;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        levelText?.ReformatText(LevelLabel());

        // The switches show the settings first and listen after, so opening the popup never writes them.
        FrameUtil.AtEndOfFrame(BindSwitches);
        helpButton?.SetActive(GlobalState.AssetService?.IsBundleReady(HelpBundle) ?? false);
        quitButton?.SetActive(config.affirmativeActions is { Count: > 0 });
    }

    /// <summary>The VIP event's stage while one is played, else the level's number.</summary>
    public static string LevelLabel()
    {
        if (GlobalState.Instance?.CurrentGameSection == GameSection.Vip && GlobalState.VIPService is { } vip)
        {
            return vip.CurrentStage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var level = GlobalState.SceneService?.LevelNumber ?? 0;
        return level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OpenHelp()
    {
        if (GlobalState.Blockade?.PopupInputBlocked ?? false)
        {
            return;
        }

        if (Config is { } config)
        {
            config.closeActions = [OpenHelpPopup];
        }

        Close();
    }

    public void OpenHelpPopup() => PopupHelper.Enqueue(PopupType.Help);

    private void BindSwitches()
    {
        if (!IsDestroyed)
        {
            BindSoundSwitches(musicToggle, sfxToggle);
        }
    }

    /// <summary>The music and sound switches show the stored settings, then store each change at once.</summary>
    public static void BindSoundSwitches(Toggle? music, Toggle? sfx)
    {
        if (GlobalState.User?.settings is not { } settings)
        {
            return;
        }

        Bind(music, settings.musicOn, on => settings.musicOn = on);
        Bind(sfx, settings.sfxOn, on => settings.sfxOn = on);
    }

    /// <summary>Shows <paramref name="value"/> without telling anyone, then hands every change to <paramref name="write"/>.</summary>
    public static void Bind(Toggle? toggle, bool value, Action<bool> write)
    {
        if (toggle is null)
        {
            return;
        }

        toggle.SetIsOnWithoutNotify(value);
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(write);
    }
}
