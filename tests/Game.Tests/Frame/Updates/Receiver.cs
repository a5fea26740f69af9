using Game.Core.Frame.Updates;

namespace Game.Tests.Frame.Updates;

/// <summary>Logs its name on each callback, then runs what the test gives it.</summary>
public sealed class Receiver(string name, List<string> log) : UpdateReceiver, LateUpdateReceiver, FixedUpdateReceiver
{
    public Action? OnCall { get; set; }

    public int FixedCalls { get; private set; }

    public void OnUpdate()
    {
        log.Add(name);
        OnCall?.Invoke();
    }

    public void OnLateUpdate() => log.Add("late " + name);

    public void OnFixedUpdate() => FixedCalls++;

    public override string ToString() => name;
}
