namespace Game.Features.Collections.RewardStars.Mods;

/// <summary>A moddable service has started; every mod of its kind plugs its delegates into it now.</summary>
public sealed class UpdateModEvent<T>(T service) : GameEvent
    where T : class, IModdeableService
{
    public T Service { get; } = service ?? throw new ArgumentNullException(nameof(service));
}
