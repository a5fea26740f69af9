using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>A member's place and portrait; with <see cref="defaultToPlayer"/> the player's own, once the group is known.</summary>
public class PVPPosition : PVPEntryStyler
{
    public bool defaultToPlayer;
    public Text? ordinalText;
    public Image? portrait;

    private readonly PVPGroupWait wait = new();

    protected override void Start()
    {
        if (defaultToPlayer)
        {
            wait.Start(this, ShowPlayer);
        }
    }

    public void Initialize(PVP.User member)
    {
        ArgumentNullException.ThrowIfNull(member);
        ordinalText?.Value = member.OrdinalPosition;
        if (animator is not null)
        {
            Style((int)member.Position, false);
        }

        portrait?.Sprite = GlobalState.PVPService?.GetPVPPortrait(member);
    }

    protected override void OnDestroy() => wait.Stop();

    private void ShowPlayer()
    {
        if (GlobalState.PVPService?.User is { } player)
        {
            Initialize(player);
        }
    }
}
