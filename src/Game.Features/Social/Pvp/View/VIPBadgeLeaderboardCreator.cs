using Engine.Assets;
using Engine.Core;
using Game.Core.Frame.Root;

namespace Game.Features.Social.Pvp.View;

/// <summary>The VIP leaderboard's badge, made when the scene starts in the VIP section.</summary>
public class VIPBadgeLeaderboardCreator : Behaviour
{
    public TemplateAsset? badgeTemplate;
    public Transform? contentContainer;
    public SceneObject? badge;

    protected override void Start()
    {
        if (GlobalState.Instance?.CurrentGameSection == GameSection.Vip)
        {
            CreateBadge();
        }
    }

    public void CreateBadge()
    {
        if (badgeTemplate is not null && badge is null)
        {
            badge = badgeTemplate.Instantiate(contentContainer);
        }
    }

    public void DestroyBadge()
    {
        if (badge is not null)
        {
            SceneObject.Destroy(badge);
            badge = null;
        }
    }
}
