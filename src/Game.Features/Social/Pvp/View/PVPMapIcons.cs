using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// On a level node of the map (its parent is named by the level number): the portraits of the group members as
/// many levels beyond the player's highest level as they are ahead (before it when behind), the lower-ranked
/// first, at most two beside the player on the player's node and three elsewhere; and the icon of an intermediate
/// reward that this node would reach.
/// </summary>
public class PVPMapIcons : Behaviour
{
    public const int MAX_PLAYER_ICONS = 3;

    public TemplateAsset? portraitContainerIcon;
    public Transform? portraitContainerIconContainer;
    public TemplateAsset? portraitTemplate;
    public Transform? portraitContainer;
    public TemplateAsset? rewardTemplate;
    public Transform? rewardAnchor;

    /// <summary>The icon is of a reward already reached, so it goes when the waiting rewards are paid.</summary>
    public bool hideOnIntermediateClaim;

    private readonly PVPGroupWait wait = new();
    private readonly Subscriptions intermediate = new();
    private readonly Subscriptions final = new();

    protected override void Start() => wait.Start(this, Draw);

    public void HideIcons()
    {
        HideRewardIcon();
        final.Release();
        portraitContainer?.SceneObject.SetActive(false);
        portraitContainerIconContainer?.SceneObject.SetActive(false);
    }

    public void HideRewardIcon()
    {
        intermediate.Release();
        rewardAnchor?.SceneObject.SetActive(false);
    }

    public void PossiblyHideRewardIcon()
    {
        if (hideOnIntermediateClaim)
        {
            HideRewardIcon();
        }
    }

    protected override void OnDestroy()
    {
        wait.Stop();
        intermediate.Release();
        final.Release();
    }

    private void Draw()
    {
        var bus = EventBus.Of(Runtime);
        intermediate.Add<ClaimedIntermediateRewardEvent>(bus, PossiblyHideRewardIcon);
        final.Add<ClaimedFinalRewardEvent>(bus, HideIcons);
        if (Transform.Parent is not { } parent || !int.TryParse(parent.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var node)
            || GlobalState.User is not { } user || GlobalState.PVPService is not { User: { } player } pvp)
        {
            return;
        }

        var maxLevel = (int)user.maxLevel;
        var onPlayerNode = node == maxLevel;
        var limit = onPlayerNode ? 2 : MAX_PLAYER_ICONS;
        var placed = 0;
        var playerPosition = player.Position;
        var positions = pvp.Positions ?? [];
        for (var i = positions.Count - 1; i >= 0 && placed < limit; i--)
        {
            var member = positions[i];
            if (member.Position != playerPosition && member.ProgressDifference == node - maxLevel)
            {
                PlacePortrait(member);
                placed++;
            }
        }

        if (onPlayerNode)
        {
            PlacePortrait(player);
        }

        if (placed > 0)
        {
            portraitContainerIcon?.Instantiate(portraitContainerIconContainer);
        }

        if (pvp.TimeRemaining >= 1)
        {
            PlaceRewardIcon(pvp, player.Progress, node, maxLevel);
        }
    }

    private void PlacePortrait(PVP.User member) =>
        portraitTemplate?.Instantiate(portraitContainer).GetComponent<PVPPosition>()?.Initialize(member);

    private void PlaceRewardIcon(PVPService pvp, long progress, int node, int maxLevel)
    {
        if (pvp.Event?.intermediateRewards is not { } rewards)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            var remaining = reward.score - progress;
            var qualifies = remaining > 0 || (remaining == 0 && pvp.HasIntermediateRewards);
            if (qualifies && maxLevel + remaining == node)
            {
                rewardTemplate?.Instantiate(rewardAnchor);
                hideOnIntermediateClaim = remaining == 0;
            }
        }
    }
}
