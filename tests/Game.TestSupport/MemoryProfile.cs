using Game.Core.State;

namespace Game.TestSupport;

/// <summary>The player's synced tree, its sync requests and the client identifiers, kept in memory.</summary>
public sealed class MemoryProfile : IProfileSource
{
    public Dictionary<string, object?> State { get; set; } = [];

    public int Updates { get; private set; }

    public Dictionary<string, string?> Identifiers { get; } = [];

    public List<(string? Name, string? Picture)> Displays { get; } = [];

    public string? SocialId { get; set; }

    public void Update() => Updates++;

    public void SetIdentifier(string name, string? value) => Identifiers[name] = value;

    public void ChangeDisplay(string? name, string? pictureUrl) => Displays.Add((name, pictureUrl));
}
