namespace Game.Features.Social;

/// <summary>One of the player's achievements as the platform lists it.</summary>
public readonly record struct PlatformAchievement(string Id, bool Completed);

/// <summary>The platform's achievements service, as the game's achievements use it. Answers may come later.</summary>
public interface AchievementsPlatform
{
    bool Authenticated { get; }

    void Authenticate(Action<bool> answer);

    void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>> loaded);

    /// <summary>Reports <paramref name="progress"/> percent of <paramref name="id"/>; the answer says whether the platform took it.</summary>
    void ReportProgress(string id, double progress, Action<bool> answered);

    void ShowAchievements();
}
