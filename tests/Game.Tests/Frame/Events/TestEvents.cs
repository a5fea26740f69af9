using Game.Core.Frame.Events;

namespace Game.Tests.Frame.Events;

public class PingEvent : GameEvent
{
    public int Value;
}

public sealed class LoudPingEvent : PingEvent
{
}

public sealed class TickEvent : PooledEvent<TickEvent>
{
    public int Count;
}

/// <summary>Handlers as methods of an object, so that identity is the method and the object, as in game code.</summary>
public sealed class Listener(List<string> log, string name)
{
    public void OnPing(PingEvent e) => log.Add($"{name}:{e.Value}");

    public void OnAny() => log.Add(name);
}
