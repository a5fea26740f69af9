using Game.Core.Frame.Maps.Vip;

namespace Game.Features.Social.Pvp.View;

/// <summary>The VIP leaderboard's badge, made when the scene starts in the VIP section.</summary>
public class VIPBadgeLeaderboardCreator : Behaviour
{
    public const string BadgePath = "Map/VIPLeaderboardBadge";
    public const string BadgeCaption = "VIP board";

    public TemplateAsset? badgeTemplate;
    public Transform? contentContainer;
    public SceneObject? badge;

    /// <summary>The map's place for the badge, with the shipped badge: a button that opens the VIP leaderboard.</summary>
    public static VIPBadgeLeaderboardCreator AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        hud.Runtime.Templates.RegisterIfMissing(BadgePath, () => Badge(hud.Runtime));
        var container = UiLayout.Element(hud, "VIPLeaderboardBadge", 0.02f, 0.175f, 0.3f, 0.235f);
        var creator = container.AddComponent<VIPBadgeLeaderboardCreator>();
        (creator.badgeTemplate, creator.contentContainer) = (Resources.Load<TemplateAsset>(BadgePath), container.Transform);
        return creator;
    }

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

    private static SceneObject Badge(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, "VIPLeaderboardBadge");
        Controls.TextButtonAt(root, "Button", BadgeCaption, Tone.Primary, 0f, 0f, 1f, 1f, 56f).Button.OnClick.AddListener(VIPPopupLauncher.LaunchLeaderboard);
        return root;
    }
}
