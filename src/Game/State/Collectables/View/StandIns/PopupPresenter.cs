using Engine.Core;
using Engine.Maths;
using Game.Frame.StandIns;
using Game.Frame.StandIns.Popups;

namespace Game.State.Collectables.View.StandIns;

/// <summary>
/// Stand-in for the popup framework's showing of the queue on a scene: the head of the popup queue is shown by
/// the builder registered for its type (the others stay hidden until they are the head again); a popup that
/// closes leaves the queue and is destroyed. A head of a type with no builder is left to whoever shows it.
/// </summary>
public sealed class PopupPresenter : Behaviour
{
    public readonly Dictionary<PopupType, Func<PopupConfig, Popup>> builders = [];

    private readonly Dictionary<PopupConfig, Popup> open = [];

    protected override void Update()
    {
        var queued = PopupService.Queued(Runtime);
        foreach (var (config, popup) in open.ToArray())
        {
            if (!queued.Contains(config) || popup.IsDestroyed)
            {
                Dismiss(config);
            }
            else if (!ReferenceEquals(queued[0], config) && popup.SceneObject.ActiveSelf)
            {
                popup.SceneObject.SetActive(false);
            }
        }

        if (queued.Count == 0)
        {
            return;
        }

        var head = queued[0];
        if (open.TryGetValue(head, out var shown))
        {
            shown.SceneObject.SetActive(true);
        }
        else if (Build(head) is { } popup)
        {
            open[head] = popup;
            head.closeActions.Insert(0, () => Dismiss(head));
            head.affirmativeActions.Insert(0, () => Dismiss(head));
            popup.Setup(head);
            popup.Display();
            Runtime.Log.Info(nameof(PopupPresenter), $"Shows popup {head.Type}");
        }
    }

    /// <summary>A labelled card for a popup whose own screen is not built here: its type and a close button.</summary>
    public static Popup Plain(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var (canvas, card) = CollectablesScreens.Card("Popup_" + config.Type, "Popup: " + config.Type);
        var popup = canvas.AddComponent<Popup>();
        var text = config is GenericPopupConfig generic ? generic.title + "\n" + generic.mainText : "";
        ViewKit.Words(card, "Text", Rect.MinMax(0.06f, 0.15f, 0.94f, 0.8f), text, 24, ViewKit.Ink);
        ViewKit.Press(card, "CloseButton", Rect.MinMax(0.3f, 0.84f, 0.7f, 0.96f), "Close", Color.FromBytes(190, 70, 60), 24)
            .OnClick.AddListener(popup.OnCloseButton);
        return popup;
    }

    private Popup? Build(PopupConfig config) =>
        builders.TryGetValue(config.Type, out var build) ? build(config) : null;

    private void Dismiss(PopupConfig config)
    {
        PopupService.Queued(Runtime).Remove(config);
        if (open.Remove(config, out var popup) && !popup.IsDestroyed)
        {
            SceneObject.Destroy(popup.SceneObject);
            Runtime.Log.Info(nameof(PopupPresenter), $"Closes popup {config.Type}");
        }
    }
}
