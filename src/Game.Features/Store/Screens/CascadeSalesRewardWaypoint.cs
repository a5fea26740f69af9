namespace Game.Features.Store.Screens;

/// <summary>
/// A position in the cascade-sale column. <see cref="next"/> is one step towards the front; the front's next is
/// the hidden back position, the one with <see cref="last"/> set, where a taken tier is recycled.
/// </summary>
public sealed class CascadeSalesRewardWaypoint : Behaviour
{
    public CascadeSalesRewardWaypoint? next;
    public bool last;
}
