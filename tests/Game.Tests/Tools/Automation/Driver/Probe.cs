using Engine.Core;

namespace Game.Tests.Tools.Automation.Driver;

/// <summary>A component registered for automation, with members of the kinds a runner reads, writes and calls.</summary>
public sealed class Probe : Behaviour
{
    public string label = "plain";
    public string? missing;
    public Inner inner = new();

    public int Count { get; set; } = 3;

    public List<string> Calls { get; } = [];

    public void Take(int number, string word) => Calls.Add($"{number}:{word}");

    public void Shout(string text) => Calls.Add(text);

    public void Fail() => throw new InvalidOperationException("probe failed");

    public sealed class Inner
    {
        public double depth = 1.5;
    }
}
