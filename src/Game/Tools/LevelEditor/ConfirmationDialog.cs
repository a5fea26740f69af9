/*
 * Keeps no copy of its captions: the string properties read and write the label components
 * directly, and whoever opens the dialog assigns the callbacks before Confirm or Cancel runs.
 */
namespace Game.Tools.LevelEditor;

/// <summary>A yes-or-no question before a destructive command; either answer closes it before its action runs.</summary>
public sealed class ConfirmationDialog : Behaviour
{
    public const string TemplatePath = "LevelEditor/ConfirmationDialog";

    public Text? title;
    public Text? body;
    public Text? confirmText;
    public Text? cancelText;

    /// <summary>
    /// A plain delegate property, so assigning it replaces the earlier callback; when null,
    /// confirming only closes the dialog.
    /// </summary>
    public Action? OnConfirm { get; set; }

    public Action? OnCancel { get; set; }

    public string Title { get => title?.Value ?? ""; set => Set(title, value); }

    public string Body { get => body?.Value ?? ""; set => Set(body, value); }

    public string ConfirmText { get => confirmText?.Value ?? ""; set => Set(confirmText, value); }

    public string CancelText { get => cancelText?.Value ?? ""; set => Set(cancelText, value); }

    public void Confirm()
    {
        SceneObject.Destroy(SceneObject);
        OnConfirm?.Invoke();
    }

    public void Cancel()
    {
        SceneObject.Destroy(SceneObject);
        OnCancel?.Invoke();
    }

    /// <summary>
    /// Without a label the value is dropped, so the matching getter still returns "".
    /// </summary>
    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
