namespace Game.Features.Device.Account;

/// <summary>
/// The last warning: a number from 1000 to 9998 follows the confirmation text, and confirm takes clicks only
/// while the input is exactly that number's text, so a leading zero or a space keeps it disabled.
/// </summary>
public sealed class AccountDeletionConfirmationPopup : Game.Core.UI.Popup.Popup
{
    public const int LowestNumber = 1000;
    public const int HighestNumber = 9998;

    public InputField? inputField;
    public Button? confirmButton;
    public Text? confirmationText;
    public Text? titleText;

    /// <summary>The translation key of the text before the number.</summary>
    public string confirmationTextKey = "account_deletion_confirmation_text";

    private Action<string>? onInput;

    /// <summary>The number to type, as text; empty until the popup is displayed.</summary>
    public string ConfirmationNumber { get; private set; } = "";

    public override void Setup(Game.Core.UI.Popups.PopupConfig config)
    {
        base.Setup(config);
        titleText?.Value = config.title ?? "";
        confirmationText?.Value = Translate(confirmationTextKey);
        confirmButton?.Interactable = false;
    }

    public override void Display()
    {
        base.Display();
        if (onInput is null && inputField is not null)
        {
            onInput = OnInputChanged;
            inputField.OnValueChanged.AddListener(onInput);
        }

        ConfirmationNumber = Engine.Maths.Random.Range(LowestNumber, HighestNumber + 1).ToString(CultureInfo.InvariantCulture);
        Runtime.Log.Info(nameof(AccountDeletionConfirmationPopup), "The confirmation asks for the number " + ConfirmationNumber + ".");
        FrameUtil.OnNextFrame(() => confirmationText?.Value = Translate(confirmationTextKey) + "\n\n" + ConfirmationNumber);
        OnInputChanged(inputField?.Text ?? "");
    }

    /// <summary>The confirm button: the configuration's affirmative actions, then the confirmation notice.</summary>
    public void Confirm()
    {
        if (confirmButton is { Interactable: false })
        {
            return;
        }

        Affirmative();
        EventBus.Of(Runtime).Dispatch(new AccountDeletionUserConfirmationEvent());
    }

    private void OnInputChanged(string text) => confirmButton?.Interactable = ConfirmationNumber.Length > 0 && text == ConfirmationNumber;

    private static string Translate(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
}
