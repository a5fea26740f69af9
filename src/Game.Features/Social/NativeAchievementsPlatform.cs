namespace Game.Features.Social;

/// <summary>
/// The platform's achievements through the native bridge. Without the native class the player cannot
/// authenticate, so nothing else is ever asked of it.
/// </summary>
public sealed class NativeAchievementsPlatform(NativeBridge bridge) : AchievementsPlatform
{
    public const string ClassName = "barklepop.platform.Achievements";

    /// <summary>Progress at which the platform counts an achievement completed.</summary>
    public const double Complete = 100;

    private readonly NativeBridge bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));

    public bool Authenticated => Find() is { } native && native.CallStatic<bool>("isAuthenticated");

    public void Authenticate(Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        answer(Find() is { } native && native.CallStatic<bool>("authenticate"));
    }

    /// <summary>The native list holds "id:progress" texts; a malformed one is skipped.</summary>
    public void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        var list = new List<PlatformAchievement>();
        foreach (var text in Find()?.CallStatic<string[]?>("loadAchievements") ?? [])
        {
            if (Parse(text) is { } achievement)
            {
                list.Add(achievement);
            }
        }

        loaded(list);
    }

    public void ReportProgress(string id, double progress, Action<bool> answered)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(answered);
        answered(Find() is { } native && native.CallStatic<bool>("reportProgress", id, progress));
    }

    public void ShowAchievements() => Find()?.CallStatic("showAchievements");

    internal static PlatformAchievement? Parse(string? text)
    {
        var colon = text?.LastIndexOf(':') ?? -1;
        return colon > 0 && double.TryParse(text.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var progress)
            ? new PlatformAchievement(text![..colon], progress >= Complete)
            : null;
    }

    private INativeClass? Find() => bridge.TryFindClass(ClassName, out var native) ? native : null;
}
