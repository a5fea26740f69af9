using Game.Core.LiveEvents;
using Game.Core.LiveEvents.View;

namespace Game.Features.LiveEvents.View;

/// <summary>The holiday pop-bubbles popup: the colour alone names the target, no character.</summary>
public class FourthOfJulyEventPopup : PopBubbleEventPopup
{
    protected override object?[] Arguments(LiveEvent live, LiveEventOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(live);
        return outcome switch
        {
            LiveEventOutcome.Complete => [GetColor(Colour)],
            LiveEventOutcome.Fail => [],
            _ => [Number(live.Target), GetColor(Colour)],
        };
    }
}
