using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// On the map of the player's own world: runs <see cref="eventsOnTrigger"/> once when something of the running
/// tournament lies in a later world than the player's highest level, and hides its scene object when the final
/// reward is settled.
/// </summary>
public abstract class PVPWorldActivator : Behaviour
{
    public List<Action>? eventsOnTrigger;

    private readonly PVPGroupWait wait = new();
    private readonly Subscriptions settled = new();

    protected override void Start() => wait.Start(this, Initialize);

    public void Initialize()
    {
        if (GlobalState.PVPService is not { TimeRemaining: >= 1 } pvp || GlobalState.User is not { } user)
        {
            return;
        }

        var maxLevel = (int)user.maxLevel;
        var playerWorld = MapUtil.WorldForLevel(maxLevel);
        if (WorldOnShow() != playerWorld)
        {
            return;
        }

        foreach (var levelsAhead in LevelsAhead(pvp))
        {
            if (MapUtil.WorldForLevel(maxLevel + (int)levelsAhead) > playerWorld)
            {
                if (eventsOnTrigger is { } actions)
                {
                    foreach (var action in actions)
                    {
                        action();
                    }
                }

                settled.Add<ClaimedFinalRewardEvent>(EventBus.Of(Runtime), Hide);
                return;
            }
        }
    }

    /// <summary>How many levels beyond the player's highest level each thing to look for lies, in order.</summary>
    protected abstract IEnumerable<long> LevelsAhead(PVPService pvp);

    protected override void OnDestroy()
    {
        wait.Stop();
        settled.Release();
    }

    private static int WorldOnShow()
    {
        var scenes = GlobalState.SceneService;
        return scenes is { WorldID: not 0 } ? scenes.WorldID : MapUtil.WorldForLevel(scenes?.MapLevel ?? 0);
    }

    private void Hide()
    {
        settled.Release();
        SceneObject.SetActive(false);
    }
}
