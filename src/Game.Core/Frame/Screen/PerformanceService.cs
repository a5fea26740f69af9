namespace Game.Core.Frame.Screen;

/// <summary>The performance service: registered for the scenes that carry it; it has no operations.</summary>
public interface PerformanceService : SharedService
{
}

/// <summary>The scene object behind <see cref="PerformanceService"/>; it registers itself when it starts.</summary>
public class PerformanceUtil : Behaviour, PerformanceService
{
    protected override void Start() => ServiceRepository.Of(Runtime).SetInstance<PerformanceService>(this);
}

/// <summary>The debug frame-rate display's place in the scene; it shows nothing.</summary>
public class PerfDisplay : Behaviour
{
}

/// <summary>Asks the performance display to refresh.</summary>
public sealed class PerformanceRefreshEvent : GameEvent
{
}
