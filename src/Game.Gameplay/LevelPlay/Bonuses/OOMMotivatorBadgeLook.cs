using Engine.Maths;
using Game.Gameplay.LevelPlay.Look;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// How a motivator badge reads when no sprite of its name ships: the translation of the configured icon or progress
/// graphic the name starts with, its "{0}" filled with what follows ("oomm_icon_pop_the_color_red" → "Pop red"), on
/// the colour of the entry's feature.
/// </summary>
public static class OOMMotivatorBadgeLook
{
    public static readonly Color Neutral = LevelPlayColours.MotivatorNeutral;

    private static readonly Dictionary<MotivatorEntryType, Color> Tints = new()
    {
        [MotivatorEntryType.RewardStars] = LevelPlayColours.RewardStarsBadge,
        [MotivatorEntryType.LovelyQuest] = LevelPlayColours.LovelyQuestBadge,
        [MotivatorEntryType.LeaguePoints] = LevelPlayColours.LeaguePointsBadge,
        [MotivatorEntryType.VarazOdezi] = LevelPlayColours.BraveBirdsBadge,
        [MotivatorEntryType.FossilHunt] = LevelPlayColours.FossilHuntBadge,
        [MotivatorEntryType.PopTheColor] = LevelPlayColours.PopTheColorBadge,
        [MotivatorEntryType.SaveTheBirds] = LevelPlayColours.SaveTheBirdsBadge,
    };

    /// <summary>The readable caption and the tint of the sprite named <paramref name="name"/>.</summary>
    public static (string Caption, Color Tint) Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var (key, after, type) = Split(name, Config());
        var text = GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
        var caption = Game.Core.Frame.Translation.TextFormatting.Format(text, [after]);
        return (caption, type is { } t ? Tints.GetValueOrDefault(t, Neutral) : Neutral);
    }

    /// <summary>
    /// The longest configured name that <paramref name="name"/> is or starts with before an underscore, what follows
    /// it, and its entry type; the name itself when none is.
    /// </summary>
    public static (string Key, string After, MotivatorEntryType? Type) Split(string name, OOMMotivatorConfig config)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(config);
        (string Key, string After, MotivatorEntryType? Type) best = (name, "", null);
        var bestLength = -1;
        foreach (var (type, data) in config.motivatorEntries.Entries)
        {
            foreach (var configured in (ReadOnlySpan<string>)[data.icon, data.progressGraphic])
            {
                if (configured.Length > bestLength && Covers(name, configured))
                {
                    bestLength = configured.Length;
                    best = (configured, name.Length > configured.Length ? name[(configured.Length + 1)..] : "", type);
                }
            }
        }

        return best;
    }

    private static bool Covers(string name, string configured) =>
        configured.Length > 0
        && name.StartsWith(configured, StringComparison.Ordinal)
        && (name.Length == configured.Length || name[configured.Length] == '_');

    private static OOMMotivatorConfig Config() =>
        ServiceRepository.GetService<IOOMMotivatorService>()?.Config
        ?? GlobalState.ConfigService?.Config?.oomMotivatorConfig
        ?? new OOMMotivatorConfig();
}
