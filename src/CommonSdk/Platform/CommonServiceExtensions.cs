/*
 * Puts the social id and the current level into the context through its keyed AddProvider, which
 * replaces whatever the key held; a null social id removes the key.
 */
namespace CommonSdk.Platform;

/// <summary>Shortcuts for the context keys that the game fills in.</summary>
public static partial class CommonServiceExtensions
{
    public static void AddSocialIdProvider(this ICommonContext context, string? socialId)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.AddProvider(CommonContextKey.SocialId, socialId);
    }

    public static void AddCurrentLevelProvider(this ICommonContext context, int level)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.AddProvider(CommonContextKey.CurrentLevel, level);
    }
}
