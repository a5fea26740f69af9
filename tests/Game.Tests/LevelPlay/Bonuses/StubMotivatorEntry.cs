using Game.Core.Frame.Config;

namespace Game.Tests.LevelPlay.Bonuses;

/// <summary>A motivator entry that always applies, with a fixed icon and display data.</summary>
internal sealed class StubMotivatorEntry(string icon, (bool, string) data) : IOOMMotivatorEntry
{
    public bool AppliesTo => true;

    public string Icon => icon;

    public int Priority => 0;

    public (bool, string) GetEntryDisplayData() => data;
}
