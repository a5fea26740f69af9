using Game.Core.Quests;

namespace Game.Features.Quests.View;

/// <summary>The badge of the map's quest button: shown while a finished quest waits to be collected.</summary>
public sealed class QuestsNotification : Behaviour
{
    public SceneObject? badge;

    private Action<Observable>? onChange;
    private Game.Core.State.Quests? watched;

    /// <summary>At least one quest is complete and not collected.</summary>
    public static bool ShouldDisplay(QuestService? service)
    {
        foreach (var quest in service?.Quests.Values ?? [])
        {
            if (quest.Complete && !quest.Collected)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Start()
    {
        // The quests' state tells its listeners at every change and once a second while the period runs.
        watched = GlobalState.User?.quests;
        if (watched is not null)
        {
            onChange ??= _ => Refresh();
            watched.AddListener(onChange);
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (watched is not null && onChange is not null)
        {
            watched.RemoveListener(onChange);
        }
    }

    private void Refresh() => badge?.SetActive(ShouldDisplay(GlobalState.QuestService));
}
