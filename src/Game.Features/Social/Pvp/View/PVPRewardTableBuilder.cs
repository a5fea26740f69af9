using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>The rewards table: one row per range of places of the event's final rewards, in order, one a frame.</summary>
public class PVPRewardTableBuilder : Behaviour
{
    /// <summary>The icon that stands for a reward name.</summary>
    public sealed class RewardIcon
    {
        public string reward = "";
        public Sprite? icon;
    }

    public List<RewardIcon> rewardIcons = [];
    public TemplateAsset? entryTemplate;
    public Transform? contentTransform;

    /// <summary>The icons by reward name; a name listed twice keeps its first icon.</summary>
    public static Dictionary<string, Sprite?> Bind(IEnumerable<RewardIcon> icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        var binding = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        foreach (var icon in icons)
        {
            binding.TryAdd(icon.reward, icon.icon);
        }

        return binding;
    }

    protected override void Start() => StartRoutine(Build());

    private IEnumerator Build()
    {
        if (GlobalState.PVPService?.Event?.finalRewards is not { } rewards || entryTemplate is null)
        {
            yield break;
        }

        var binding = Bind(rewardIcons);
        foreach (var info in rewards)
        {
            entryTemplate.Instantiate(contentTransform).GetComponent<PVPRewardEntry>()?.Initialize(info, binding);
            yield return null;
        }
    }
}
