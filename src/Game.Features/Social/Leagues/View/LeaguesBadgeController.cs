using Game.Core.Store;

namespace Game.Features.Social.Leagues.View;

/// <summary>The leagues badge on the map: on top of its siblings in the VIP section, gone when the season ends.</summary>
public sealed class LeaguesBadgeController : Behaviour
{
    private readonly Subscriptions subscriptions = new();

    protected override void Start()
    {
        subscriptions.Add<LeaguesDestroyBadgeEvent>(EventBus.Of(Runtime), OnDestroyBadge);
        if (GlobalState.SceneService?.CurrentGameSection == GameSection.Vip)
        {
            Transform.SetAsLastSibling();
        }
    }

    protected override void OnDestroy() => subscriptions.Release();

    private void OnDestroyBadge()
    {
        subscriptions.Release();
        SceneObject.Destroy(SceneObject);
    }
}
