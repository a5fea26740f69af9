using Game.Core.LiveEvents;

namespace Game.Features.LiveEvents.View;

/// <summary>The unlimited-lives event's driver: it only follows its event to the end, as every driver does.</summary>
public sealed class UnlimitedLivesDriver : LiveEventInitializer
{
    protected override void Awake()
    {
    }
}
