using Game.Core.Frame.Analytics.Events;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;
using Game.Core.UI.Templates;
using Game.TestSupport;

namespace Game.Tests.UI.Popups;

/// <summary>
/// The run's popup queue over a factory of its own: every type it defines shows the recording popup of
/// "Popups/Recording" (with the code-built intro and outro), <see cref="PopupType.GDPR"/> needs a connection
/// (which the rig never has) and <see cref="PopupType.Help"/> names a template that does not exist.
/// </summary>
internal sealed class QueueRig : IDisposable
{
    public const string TemplatePath = "Popups/Recording";

    public QueueRig()
    {
        Game = GameTestHost.Create().WithBlockades().WithRoot();
        var runtime = Game.Runtime;
        runtime.Templates.Register(TemplatePath, () => PopupTemplate.Build<RecordingPopup>(runtime, "Recording", 0.1f, 0.1f, 0.9f, 0.9f).Popup.SceneObject);
        PopupFactory.factoryInstance = new PopupFactory
        {
            definitions =
            [
                Shown(PopupType.Generic),
                Shown(PopupType.Message),
                Shown(PopupType.Settings),
                Shown(PopupType.Pause, removeOutro: true),
                new PopupDefinition { type = PopupType.GDPR, template = TemplatePath, requiresConnectivity = true },
                new PopupDefinition { type = PopupType.Help, assetName = "NoSuchTemplate" },
            ],
        };
        Manager = PopupQueueDriver.Manager(runtime);
        Game.On<PopupDisplayedEvent>(e => Log.Add("shown " + Name(e)));
        Game.On<PopupClosedEvent>(e => Log.Add("closed " + Name(e)));
        Game.On<AppPopupClickedEvent>(e => Log.Add("click " + e.ClickName));
    }

    public GameTestHost Game { get; }

    public PopupManager Manager { get; }

    public List<string> Log { get; } = [];

    public RecordingPopup? Current => Manager.CurrentPopup as RecordingPopup;

    public void Dispose() => Game.Dispose();

    /// <summary>A configuration whose buttons' actions write "<paramref name="name"/> close" or "… affirmative" to the log.</summary>
    public PopupConfig Config(string name, PopupType type = PopupType.Generic, PopupPriority priority = PopupPriority.Normal, PopupGroupType group = PopupGroupType.NoGroup) =>
        new GenericPopupConfig
        {
            title = name,
            Type = type,
            Priority = priority,
            Group = group,
            closeActions = [() => Log.Add(name + " close")],
            affirmativeActions = [() => Log.Add(name + " affirmative")],
        };

    /// <summary>Steps until the current popup has ended its intro and takes clicks.</summary>
    public RecordingPopup StepUntilClickable()
    {
        PopupQueueDriver.StepUntil(Game.Runtime, () => Current is { Active: true } && !Game.Blockades.PopupInputBlocked, "a popup that takes clicks");
        return Current!;
    }

    public void StepUntilClosed(RecordingPopup popup) =>
        PopupQueueDriver.StepUntil(Game.Runtime, () => popup.IsDestroyed, "the popup to close");

    private static PopupDefinition Shown(PopupType type, bool removeOutro = false) =>
        new() { type = type, assetName = "Recording", template = TemplatePath, removeOutroAnimation = removeOutro };

    private static string Name(BasePopupEvent e) => e.Popup.Config?.title ?? e.Popup.Config?.Type.ToString() ?? "";
}

/// <summary>A popup that notes when its themes are turned off.</summary>
internal sealed class RecordingPopup : Popup
{
    public int themesDisabled;

    public override void DisableThemes() => themesDisabled++;
}
