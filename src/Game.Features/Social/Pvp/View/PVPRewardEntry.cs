using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>A row of the rewards table: its places ("1st", or "2nd - 3rd") and their reward icons.</summary>
public class PVPRewardEntry : PVPRewardEntryNew
{
    public Text? positionText;
    public string ordinalSeparator = " - ";

    public void Initialize(FinalRewardInfo info, IReadOnlyDictionary<string, Sprite?> binding)
    {
        ArgumentNullException.ThrowIfNull(info);
        Style((int)info.from + 1, false);
        var places = GetOrdinal((int)info.from + 1);
        if (info.to - info.from >= 2)
        {
            places += ordinalSeparator + GetOrdinal((int)info.to);
        }

        positionText?.Value = places;
        Initialize((PVP.RewardInfo)info, binding);
    }
}
