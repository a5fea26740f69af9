/*
 * Reads the simulated players' configuration into rules, members, friend lists and mail rules.
 * Read loads the JSON once and gives each section to its own helper; Text and Number turn a
 * missing, mistyped or unfit value into null, which the callers replace with a default or, for a
 * member's required fields, answer by dropping the member. Numbers are clamped here because
 * PlayerCast divides by several of them and does not check them again.
 */
using GameServer.Content;
using GameServer.ContentHost;
using GameServer.Hosting;

namespace GameServer.Cast;

/// <summary>
/// "cast.json": the simulated players (the test social network's users who play the game), their friends on that
/// network, and the rules of their play. A member without an id, name or seed is left out with a logged error; one
/// whose picture the content host cannot give as a fit portrait is kept with the host's default picture.
/// </summary>
public static class CastFile
{
    public const string FileName = "cast.json";
    public const string DefaultPicture = "quarn/avatar/default.png";

    public static (CastRules Rules, IReadOnlyList<CastMember> Members, IReadOnlyDictionary<string, IReadOnlyList<string>> Friends, CastMailRules Mail) Read(ServerContent content, HostedFiles pictures, ServerLog log)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(log);
        var file = content.ReadObject(FileName);
        if (file is null)
        {
            log.Error($"There is no readable '{FileName}'; the server has no simulated players.");
            return (CastRules.Default, [], new Dictionary<string, IReadOnlyList<string>>(), CastMailRules.Default);
        }

        // The rules come before the members, whose start level is clamped to the last level.
        var rules = Rules(file);
        var members = new List<CastMember>();
        foreach (var entry in file["members"] as JsonArray ?? [])
        {
            if (Member(entry as JsonObject, rules, pictures, log) is { } member)
            {
                // Social ids must be unique: PlayerCast builds a dictionary keyed by them, which
                // throws on a duplicate.
                if (members.Any(m => m.SocialId == member.SocialId))
                {
                    log.Error($"'{FileName}' lists the member {member.SocialId} twice; the first is kept.");
                    continue;
                }

                members.Add(member);
            }
        }

        var friends = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (var (user, list) in file["friends"] as JsonObject ?? [])
        {
            // Entries that are not usable ids, the user's own id and repeats are dropped.
            // Friendship is read one way only, and an id need not belong to a member.
            friends[user] = [.. (list as JsonArray ?? []).Select(Text).OfType<string>().Where(f => f != user).Distinct(StringComparer.Ordinal)];
        }

        return (rules, members, friends, MailRules(file["mail"] as JsonObject));
    }

    private static CastMailRules MailRules(JsonObject? mail)
    {
        // With no "mail" object every lookup gives null, so all defaults apply. Minutes become
        // milliseconds: the default 300,000 ms divides to 5 and multiplies back unchanged.
        var d = CastMailRules.Default;
        return new CastMailRules(
            Text(mail?["giftSubject"]) ?? d.GiftSubject,
            Text(mail?["requestSubject"]) ?? d.RequestSubject,
            Math.Max(0, Number(mail?["answerAfterMinutes"]) ?? d.AnswerAfterMs / 60_000) * 60_000,
            Math.Clamp(mail?["giftShare"] is JsonValue v && v.TryGetValue<double>(out var share) ? share : d.GiftShare, 0, 1),
            Text(mail?["lifeObject"]) ?? d.LifeObjectId);
    }

    private static CastRules Rules(JsonObject file)
    {
        // The event step is at least one minute because PlayerCast.EventPoints divides by it. A
        // spread of at most 0.9 keeps the lowest score factor, 1 - spread, at 0.1 or more, so it
        // stays positive.
        var d = CastRules.Default;
        var scores = file["levelScores"] as JsonObject;
        return new CastRules(
            Text(file["network"]) ?? d.NetworkPrefix,
            (int)Math.Clamp(Number(file["lastLevel"]) ?? d.LastLevel, 1, 100_000),
            Math.Max(0, Number(scores?["first"]) ?? d.FirstLevelScore),
            Math.Max(0, Number(scores?["perLevel"]) ?? d.ScorePerLevel),
            Math.Clamp(scores?["spread"] is JsonValue v && v.TryGetValue<double>(out var spread) ? spread : d.ScoreSpread, 0, 0.9),
            Math.Max(1, Number(file["eventStepMinutes"]) ?? d.EventStepMs / 60_000) * 60_000);
    }

    private static CastMember? Member(JsonObject? entry, CastRules rules, HostedFiles pictures, ServerLog log)
    {
        var id = Text(entry?["socialId"]);
        var name = Text(entry?["name"]);
        var seed = Number(entry?["seed"]);
        if (id is null || name is null || seed is null)
        {
            log.Error($"'{FileName}' has a member without its \"socialId\", \"name\" or \"seed\"; it is left out.");
            return null;
        }

        // A non-null id implies a non-null entry, hence the '!'. A null problem below means the
        // picture is fit; the default picture is assigned without a further check of its own.
        var picture = Text(entry!["picture"]) ?? DefaultPicture;
        var problem = pictures.Find(picture) is { } file ? PortraitCheck.Problem(file.Bytes) : "the content host does not serve it";
        if (problem is not null)
        {
            log.Error($"'{FileName}': the picture '{picture}' of {id} is not shown since {problem}; the default picture is.");
            picture = DefaultPicture;
        }

        // The minimum of 1 keeps the level pace and mail interval usable as divisors and makes
        // event points rise with each step. The joining time stays 0 until CastStore.Sync sets the
        // stored one.
        return new CastMember(
            id,
            name,
            picture,
            seed.Value,
            (int)Math.Clamp(Number(entry["startLevel"]) ?? 1, 1, rules.LastLevel),
            Math.Max(1, Number(entry["minutesPerLevel"]) ?? 60) * 60_000,
            Math.Max(1, Number(entry["eventPointsPerStep"]) ?? 10),
            0)
        {
            // Only the exact text "request" makes the first mail ask for a life; anything else, or
            // nothing, sends one.
            MailEveryMs = Math.Max(1, Number(entry["mailEveryMinutes"]) ?? 240) * 60_000,
            FirstMailIsGift = Text(entry["firstMail"]) != "request",
        };
    }

    /// <summary>
    /// An empty text or one over 128 characters counts as absent, so it falls back like a missing
    /// key.
    /// </summary>
    private static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) && s.Length is > 0 and <= 128 ? s : null;

    /// <summary>
    /// Only whole JSON numbers in long's range count: 5 is read, while 5.5 and "5" give null.
    /// </summary>
    private static long? Number(JsonNode? node) => node is JsonValue v && v.TryGetValue<long>(out var n) ? n : null;
}
