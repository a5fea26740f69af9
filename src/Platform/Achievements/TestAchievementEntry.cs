namespace Platform.Achievements;

/// <summary>One achievement as the platform's screen lists it: its id, the name the platform shows, and its progress in percent.</summary>
public readonly record struct TestAchievementEntry(string Id, string Name, double Progress);
