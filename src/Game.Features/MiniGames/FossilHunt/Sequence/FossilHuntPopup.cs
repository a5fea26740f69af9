/*
 * Shows one step of the fossil hunt on a card that holds the buttons and headers of all steps at
 * once. Setup keeps the configuration and writes the coin price; Display then switches each
 * element on or off by State and fills the three texts, so Setup has to run first. The element
 * fields are set from outside and may be null, in which case that element is skipped.
 */
using Game.Core.Frame.Popups.Help;
using Game.Core.MiniGames.FossilHunt;

namespace Game.Features.MiniGames.FossilHunt.Sequence;

/// <summary>The fossil popup: one card whose buttons and header follow the state its configuration names.</summary>
public sealed class FossilHuntPopup : Game.Core.UI.Popup.Popup
{
    public Button? btnConsume;
    public Button? btnInfo;
    public Button? btnClean;
    public Button? btnCleanWithCoins;
    public Text? coinPriceLabel;
    public Button? btnInfoQuestionMark;
    public Button? btnClaim;
    public Button? btnOk;
    public Button? btnClose;
    public SceneObject? consumeFossilHeader;
    public SceneObject? fossilCleanseHeader;
    public SceneObject? fossilCleanseErrorHeader;
    public SceneObject? adSuccessHeader;
    public SceneObject? fossilCleanseCancelHeader;
    public SceneObject? finalCleanseHeader;
    public Text? titleText;
    public Text? primaryText;
    public Text? secondaryText;

    private FossilHuntPopupConfig? fossilConfig;

    /// <summary>The state shown; Consume before a configuration arrives.</summary>
    public FossilHuntPopupConfig.StateType State => fossilConfig?.stateType ?? FossilHuntPopupConfig.StateType.Consume;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        // A configuration of another type becomes null here, which makes State fall back to
        // Consume and leaves the three texts blank.
        fossilConfig = config as FossilHuntPopupConfig;
        if (coinPriceLabel is not null)
        {
            // The price comes from the live configuration rather than from the popup's own, and
            // reads 0 while the config service or its config is missing.
            var price = GlobalState.ConfigService?.Config?.fossilHuntConfig.coinPriceForCleanFossil ?? 0;
            coinPriceLabel.Value = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void Display()
    {
        base.Display();
        var state = State;
        // Each element is set both ways, so nothing from an earlier state stays visible.
        // CleanseWithCoin, for example, shows btnCleanWithCoins, btnInfoQuestionMark and btnClose
        // under the fossilCleanseHeader it shares with Cleanse.
        Show(btnConsume, state == FossilHuntPopupConfig.StateType.Consume);
        Show(btnInfo, state == FossilHuntPopupConfig.StateType.Consume);
        Show(btnClean, state == FossilHuntPopupConfig.StateType.Cleanse);
        Show(btnCleanWithCoins, state == FossilHuntPopupConfig.StateType.CleanseWithCoin);
        Show(btnInfoQuestionMark, state is FossilHuntPopupConfig.StateType.Cleanse or FossilHuntPopupConfig.StateType.CleanseWithCoin);
        Show(btnClaim, state == FossilHuntPopupConfig.StateType.AdSuccess);
        Show(btnOk, state is FossilHuntPopupConfig.StateType.AdFail or FossilHuntPopupConfig.StateType.CleanseCancel or FossilHuntPopupConfig.StateType.CleanseComplete);
        // The result states have no close button and are left through btnOk or btnClaim.
        Show(btnClose, state is FossilHuntPopupConfig.StateType.Consume or FossilHuntPopupConfig.StateType.Cleanse or FossilHuntPopupConfig.StateType.CleanseWithCoin);
        consumeFossilHeader?.SetActive(state == FossilHuntPopupConfig.StateType.Consume);
        fossilCleanseHeader?.SetActive(state is FossilHuntPopupConfig.StateType.Cleanse or FossilHuntPopupConfig.StateType.CleanseWithCoin);
        fossilCleanseErrorHeader?.SetActive(state == FossilHuntPopupConfig.StateType.AdFail);
        adSuccessHeader?.SetActive(state == FossilHuntPopupConfig.StateType.AdSuccess);
        fossilCleanseCancelHeader?.SetActive(state == FossilHuntPopupConfig.StateType.CleanseCancel);
        finalCleanseHeader?.SetActive(state == FossilHuntPopupConfig.StateType.CleanseComplete);
        Fill(titleText, fossilConfig?.titleKey, null);
        Fill(primaryText, fossilConfig?.primaryTextKey, fossilConfig?.primaryTextKeyParameters);
        Fill(secondaryText, fossilConfig?.secondaryTextKey, fossilConfig?.secondaryTextKeyParameters);
    }

    /// <summary>The feature's help, in front of the queue.</summary>
    public void ShowHelp() => PopupHelper.EnqueueInFront(new GenericHelpPopupConfig { Type = PopupType.FossilHuntHelp });

    private static void Show(Button? button, bool shown) => button?.SceneObject.SetActive(shown);

    /// <summary>
    /// Translates the key, then puts the arguments into the translation when there are some.
    /// </summary>
    private static void Fill(Text? text, string? key, object[]? parameters)
    {
        if (text is null)
        {
            return;
        }

        // An empty key gives an empty text; a key without a translation is shown as it is.
        var value = string.IsNullOrEmpty(key) ? "" : GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
        // Without arguments the formatter is skipped, so braces in the translation appear
        // literally instead of raising a format error.
        if (parameters is not { Length: > 0 })
        {
            text.Value = value;
            return;
        }

        try
        {
            text.Value = PluralFormatter.English.Apply(value, parameters);
        }
        catch (FormatException)
        {
            // A translation whose placeholders do not fit its arguments shows unformatted rather than failing the popup.
            EngineRuntime.CurrentOrNull?.Log.Error(nameof(FossilHuntPopup), $"The text of {key} does not take {parameters.Length} arguments.");
            text.Value = value;
        }
    }
}
