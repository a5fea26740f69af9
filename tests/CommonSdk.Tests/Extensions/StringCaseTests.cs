/*
 * Pins how text is cut into words and how those words are written in, or recognised as, a
 * StringCase. The tables for WordBreaks explain many results of ToCase, since a case is applied
 * word by word. StringCaseOf goes the other way and answers null when the text fits no case or
 * does not settle on one.
 */
using CommonSdk.Extensions;

namespace CommonSdk.Tests.Extensions;

public sealed class StringCaseTests
{
    /// <summary>
    /// A run of capitals stays whole at the start of the text or after digits, but falls into
    /// single letters after a lower-case hump: "ab12CD" ends in "CD", while "fooBAR" ends in "B",
    /// "A", "R". An underscore in first place is kept as part of a word, so "_foo" is one word and
    /// "__foo" gives "_" and "foo". Null and blank text give an empty array.
    /// </summary>
    [Theory]
    [InlineData("UpperCamelCase", new[] { "Upper", "Camel", "Case" })]
    [InlineData("fooBarBAZ", new[] { "foo", "Bar", "B", "A", "Z" })]
    [InlineData("Level2Up", new[] { "Level", "2", "Up" })]
    [InlineData("ab12CD", new[] { "ab", "12", "CD" })]
    [InlineData("foo__bar", new[] { "foo", "bar" })]
    [InlineData("  foo bar  ", new[] { "foo", "bar" })]
    [InlineData("foo_", new[] { "foo" })]
    [InlineData("x-y z", new[] { "x", "y", "z" })]
    [InlineData("HTTPRequest", new[] { "HTTPRequest" })]
    [InlineData("fooBAR", new[] { "foo", "B", "A", "R" })]
    [InlineData("_foo", new[] { "_foo" })]
    [InlineData("__foo", new[] { "_", "foo" })]
    [InlineData("a", new[] { "a" })]
    [InlineData("foo\tbar\n", new[] { "foo", "bar" })]
    [InlineData("   ", new string[0])]
    [InlineData("", new string[0])]
    [InlineData(null, new string[0])]
    public void WordBreaks_splits_at_separators_digits_and_humps(string? text, string[] words) =>
        Assert.Equal(words, text.WordBreaks());

    /// <summary>
    /// Each word is recased as a whole: "ab12CD" splits into "ab", "12", "CD" and comes out as
    /// "ab12Cd". A value outside the enum returns the text untouched, with its space.
    /// </summary>
    [Theory]
    [InlineData("UpperCamelCase", StringCase.LowerSnakeCase, "upper_camel_case")]
    [InlineData("UpperCamelCase", StringCase.UpperSnakeCase, "UPPER_CAMEL_CASE")]
    [InlineData("UpperCamelCase", StringCase.LowerCamelCase, "upperCamelCase")]
    [InlineData("UpperCamelCase", StringCase.CamelSnakeCase, "Upper_Camel_Case")]
    [InlineData("FOO_BAR", StringCase.UpperCamelCase, "FooBar")]
    [InlineData("HTTPRequest", StringCase.LowerSnakeCase, "httprequest")]
    [InlineData("ab12CD", StringCase.LowerCamelCase, "ab12Cd")]
    [InlineData("some-words here", StringCase.UpperCamelCase, "SomeWordsHere")]
    [InlineData("", StringCase.UpperCamelCase, "")]
    [InlineData("Left Alone", (StringCase)99, "Left Alone")]
    public void ToCase_writes_the_words_in_the_case(string text, StringCase c, string expected) =>
        Assert.Equal(expected, text.ToCase(c));

    /// <summary>
    /// A single word such as "foo" or "FOO" gives null, as nothing in it tells snake from camel,
    /// whereas the underscore in "f_" is enough to decide. "Foo" counts as upper camel case.
    /// </summary>
    [Theory]
    [InlineData("foo_bar", StringCase.LowerSnakeCase)]
    [InlineData("f_", StringCase.LowerSnakeCase)]
    [InlineData("FOO_BAR", StringCase.UpperSnakeCase)]
    [InlineData("fooBar", StringCase.LowerCamelCase)]
    [InlineData("FooBar", StringCase.UpperCamelCase)]
    [InlineData("Foo", StringCase.UpperCamelCase)]
    [InlineData("Foo_Bar", StringCase.CamelSnakeCase)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("foo", null)]
    [InlineData("FOO", null)]
    [InlineData("foo_Bar", null)]
    [InlineData("Foo_BAr", null)]
    [InlineData("a1", null)]
    [InlineData("foo bar", null)]
    [InlineData("_Foo", null)]
    [InlineData("Foo__Bar", null)]
    public void StringCaseOf_names_the_one_case_of_the_text(string? text, StringCase? expected) =>
        Assert.Equal(expected, text.StringCaseOf());

    /// <summary>
    /// Three words are needed here, because a one-word text in lower case would be ambiguous and
    /// give null.
    /// </summary>
    [Theory]
    [InlineData(StringCase.LowerSnakeCase)]
    [InlineData(StringCase.UpperSnakeCase)]
    [InlineData(StringCase.LowerCamelCase)]
    [InlineData(StringCase.UpperCamelCase)]
    [InlineData(StringCase.CamelSnakeCase)]
    public void A_text_written_in_a_case_is_recognised_as_that_case(StringCase c) =>
        Assert.Equal(c, "price of gems".ToCase(c).StringCaseOf());

    /// <summary>
    /// The rest of the text keeps its case, so "hELLO" becomes "HELLO" and not "Hello"; null stays
    /// null.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("", "", "")]
    [InlineData("a", "A", "a")]
    [InlineData("hELLO", "HELLO", "hELLO")]
    [InlineData("World", "World", "world")]
    public void Capitalize_and_Uncapitalize_change_the_first_character_only(string? text, string? capitalized, string? uncapitalized)
    {
        Assert.Equal(capitalized, text.Capitalize());
        Assert.Equal(uncapitalized, text.Uncapitalize());
    }
}
