/*
 * Checks the string helpers that join, normalise and compare paths and that turn text into a Uri.
 * The expected values use forward slashes and rooted Unix paths, so the tables assume a system
 * with that path style. EqualsPath builds on the canonical form that ToCanonicalPath is tested
 * for.
 */
using CommonSdk.Extensions;

namespace CommonSdk.Tests.Extensions;

public sealed class StringPathTests
{
    /// <summary>
    /// A part that starts with a slash discards what came before it, so "/data", "a", "/b", "c"
    /// gives "/b/c". Empty parts are skipped, and a slash already present is not doubled.
    /// </summary>
    [Theory]
    [InlineData("/data", new[] { "a", "/b", "c" }, "/b/c")]
    [InlineData("/data/", new[] { "x" }, "/data/x")]
    [InlineData("/data", new[] { "x" }, "/data/x")]
    [InlineData("/data", new[] { "", "x", "" }, "/data/x")]
    [InlineData("/data", new[] { "x/", "y" }, "/data/x/y")]
    [InlineData("/data", new string[0], "/data")]
    [InlineData("", new[] { "a", "b" }, "a/b")]
    [InlineData("", new[] { "", "/a" }, "/a")]
    [InlineData("rel", new[] { "/abs" }, "/abs")]
    public void AddPath_joins_parts_with_slashes(string root, string[] parts, string expected) =>
        Assert.Equal(expected, root.AddPath(parts));

    [Theory]
    [InlineData("/a/./b/../c//d", "/a/c/d")]
    [InlineData("/a/b/..", "/a")]
    [InlineData("/", "/")]
    public void ToCanonicalPath_resolves_dots_and_doubled_separators(string path, string expected) =>
        Assert.Equal(expected, path.ToCanonicalPath());

    [Fact]
    public void ToCanonicalPath_takes_a_relative_path_against_the_current_directory() =>
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "x", "y"), "x/./y".ToCanonicalPath());

    /// <summary>
    /// "/Data/Cache/../Files" first resolves to "/Data/Files" and then equals "/data/files" when
    /// case is ignored.
    /// </summary>
    [Theory]
    [InlineData("/Data/Cache/../Files", "/data/files", true)]
    [InlineData("/data//files/", "/data/files/", true)]
    [InlineData("/data/files", "/data/file", false)]
    public void EqualsPath_compares_canonical_forms_without_case(string path, string other, bool expected) =>
        Assert.Equal(expected, path.EqualsPath(other));

    /// <summary>
    /// Uri.ToString adds the root slash when the text has no path, hence the longer expected value
    /// in the second row.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a?b=c", "https://example.com/a?b=c")]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080/")]
    public void ToUri_parses_absolute_uris(string text, string expected) => Assert.Equal(expected, text.ToUri().ToString());

    [Theory]
    [InlineData("no uri here")]
    [InlineData("http://")]
    public void ToUri_refuses_what_the_parser_refuses(string text) => Assert.Throws<UriFormatException>(() => text.ToUri());
}
