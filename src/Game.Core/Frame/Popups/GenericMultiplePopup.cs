using Engine.Maths;
using Game.Core.UI.FrameworkPopups;

namespace Game.Core.Frame.Popups;

/// <summary>A generic popup that asks the player to choose among several answers, one button each.</summary>
public class GenericMultiplePopup : GenericPopup
{
    public Transform? buttonsContainer;

    /// <summary>The option button; its copy needs a <see cref="Button"/> and a <see cref="Text"/> label.</summary>
    public TemplateAsset? buttonTemplate;

    public SceneObject? closeButton;
    public ScrollRect? scrollRect;

    /// <summary>The text inside <see cref="scrollRect"/>, found at set-up.</summary>
    public Text? mainTextWithScroll;

    private readonly List<SceneObject> optionButtons = [];

    /// <summary>The configuration, when it is a multiple-choice one.</summary>
    public GenericMultiplePopupConfig? MultipleConfig => Config as GenericMultiplePopupConfig;

    /// <summary>The option buttons made by the last set-up, in option order.</summary>
    public IReadOnlyList<SceneObject> OptionButtons => optionButtons;

    public override void Setup(PopupConfig config)
    {
        if (config is GenericMultiplePopupConfig multiple && multiple.actions.Length < multiple.options.Length)
        {
            throw new ArgumentException(
                $"The popup has {multiple.options.Length} options but only {multiple.actions.Length} actions; every option needs one.",
                nameof(config));
        }

        base.Setup(config);
        var options = MultipleConfig;
        MakeOptionButtons(options);
        closeButton?.SetActive(options?.includeCloseButton ?? false);
        mainTextWithScroll = scrollRect?.GetComponentInChildren<Text>(includeInactive: true);
        if (options is { useScrollText: true } && scrollRect is not null && mainTextWithScroll is not null)
        {
            mainTextWithScroll.Value = options.mainText ?? "";
            scrollRect.SceneObject.SetActive(true);
            mainText?.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the popup; a scrolled text starts at its top once the popup has its full size.</summary>
    public override void Display()
    {
        base.Display();
        if (MultipleConfig is { useScrollText: true } && scrollRect is not null)
        {
            StartRoutine(FrameUtil.RunAtEndOfFrame(() => scrollRect.NormalizedPosition = Vector2.Zero));
        }
    }

    private void MakeOptionButtons(GenericMultiplePopupConfig? options)
    {
        // A popup set up again (a pooled copy) starts from no buttons.
        foreach (var old in optionButtons)
        {
            SceneObject.Destroy(old);
        }

        optionButtons.Clear();
        if (options is null || options.options.Length == 0)
        {
            return;
        }

        if (buttonTemplate is null || buttonsContainer is null)
        {
            throw new InvalidOperationException($"The popup '{Name}' has options but no button template or container.");
        }

        for (var i = 0; i < options.options.Length; i++)
        {
            var copy = buttonTemplate.Instantiate(buttonsContainer);
            copy.SetActive(true);
            optionButtons.Add(copy);
            if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            {
                label.Value = options.options[i];
            }

            var button = copy.GetComponentInChildren<Button>(includeInactive: true)
                ?? throw new InvalidOperationException($"The option button template '{buttonTemplate.path}' has no button.");
            var action = options.actions[i];
            button.OnClick.AddListener(() => OnOption(button, action));
            if (i < options.colors.Length && !string.IsNullOrEmpty(options.colors[i]))
            {
                Paint(button, options.colors[i]);
            }
        }
    }

    private static void Paint(Button button, string html)
    {
        var image = button.TargetGraphic as Image ?? button.GetComponent<Image>();
        if (image is not null)
        {
            image.Color = ColorUtility.TryParseHtmlString(html, out var color) ? color : Palette.Untinted;
        }
    }

    private void OnOption(Button button, Action action)
    {
        if (PopupInputBlocked)
        {
            return;
        }

        // Fires once: a second tap during the outro must not run the action again.
        button.OnClick.RemoveAllListeners();
        Close();
        action();
    }

    private static bool PopupInputBlocked => GlobalState.Blockade?.PopupInputBlocked ?? false;
}
