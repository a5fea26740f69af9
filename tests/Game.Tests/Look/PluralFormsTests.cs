/*
 * Checks how texts choose between the singular and plural of a counted noun, first on
 * PluralFormatter with hand-written formats and then on the English localization file in the
 * repository. One sweep uses a regular expression to find texts that put a bare placeholder before
 * a known plural noun, and another formats the texts that contain a bar to see that no form syntax
 * is left. The tests share one table of texts, read from disk when the class is first used.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Game.Core.Frame.Translation;
using TestSupport;

namespace Game.Tests.Look;

/// <summary>A count is never shown with the wrong form of its noun: "1 hours", "Use 1 boosters", "Win 1 levels".</summary>
public sealed partial class PluralFormsTests
{
    /// <summary>
    /// Nested objects and arrays are skipped. A number or boolean would pass the filter but throw
    /// in the cast to string, which would fail the tests of this class together.
    /// </summary>
    private static readonly Dictionary<string, string> Texts =
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Localization", "en-US.json")))!.AsObject()
            .Where(p => p.Value is JsonValue).ToDictionary(p => p.Key, p => (string)p.Value!, StringComparer.Ordinal);

    /// <summary>
    /// The value decides, not its type: 1, -1 and the string "1" take the first form, while 0, 1.5
    /// and a word that is no number take the second. A # prints the count, a form without it prints
    /// only the noun, and an ordinary specifier such as N0 still works.
    /// </summary>
    [Theory]
    [InlineData("Win {0:# level|# levels}", 1, "Win 1 level")]
    [InlineData("Win {0:# level|# levels}", 0, "Win 0 levels")]
    [InlineData("Win {0:# level|# levels}", 3L, "Win 3 levels")]
    [InlineData("Win {0:# level|# levels}", -1, "Win -1 level")]
    [InlineData("Win {0:# level|# levels}", 1.5, "Win 1.5 levels")]
    [InlineData("Win {0:# level|# levels}", "1", "Win 1 level")]
    [InlineData("Win {0:# level|# levels}", "1,500", "Win 1,500 levels")]
    [InlineData("Win {0:# level|# levels}", "many", "Win many levels")]
    [InlineData("{0} {0:piece|pieces}", 1, "1 piece")]
    [InlineData("{0:N0} coins", 1500, "1,500 coins")]
    public void A_placeholder_with_forms_shows_the_one_form_only_for_a_count_of_one(string format, object count, string shown) =>
        Assert.Equal(shown, PluralFormatter.English.Apply(format, count));

    [Fact]
    public void No_shipped_text_puts_a_count_before_a_plural_noun_without_its_forms()
    {
        // "{0} hours" and "{0} more free lives" match, but "{0:# hour|# hours}" does not, because
        // the pattern wants the brace closed right after the digit.
        var bare = Texts.Where(t => BareCount().IsMatch(t.Value)).Select(t => $"{t.Key}: {t.Value}").ToList();
        Assert.True(bare.Count == 0, "Texts whose count takes no singular:\n" + string.Join("\n", bare));
    }

    [Theory]
    [InlineData("daily_quest_use_booster", "Use 1 booster", "Use 2 boosters")]
    [InlineData("daily_quest_win", "Win 1 level", "Win 2 levels")]
    [InlineData("event_coinstore_time", "1 hour", "2 hours")]
    [InlineData("notif_event_nearly_over", "Red Pop ends in 1 hour. Don't miss out!", "Red Pop ends in 2 hours. Don't miss out!")]
    public void The_shipped_texts_take_one_and_many(string key, string one, string many)
    {
        // The notice text takes the event's name as {0} and its count as {1}; the other texts take
        // the count as {0}.
        object[] Args(int count) => key.StartsWith("notif_", StringComparison.Ordinal) ? ["Red Pop", count] : [count];
        Assert.Equal((one, many), (TextFormatting.Format(Texts[key], Args(1)), TextFormatting.Format(Texts[key], Args(2))));
    }

    [Fact]
    public void Every_shipped_text_with_forms_formats()
    {
        foreach (var (key, text) in Texts.Where(t => t.Value.Contains('|', StringComparison.Ordinal)))
        {
            // Four arguments fill {0} to {3}, so a bar or # still in the result means a form was
            // left unresolved.
            var shown = PluralFormatter.English.Apply(text, [.. Enumerable.Repeat<object>(1, 4)]);
            Assert.False(shown.Contains('|', StringComparison.Ordinal) || shown.Contains('#', StringComparison.Ordinal), $"{key}: {shown}");
        }
    }

    /// <summary>A bare placeholder, perhaps a word or two between, then a noun in the plural.</summary>
    [GeneratedRegex(@"\{\d\}(?:\s+\w+){0,2}?\s+(hours|levels|boosters|days|minutes|coins|moves|bubbles|stars|birds|lives|seconds|wins|pieces|points|times|words|chests|cards|decks|tiers|fossils|spatulas|pancakes|trophies|keys|friends|players)\b")]
    private static partial Regex BareCount();
}
