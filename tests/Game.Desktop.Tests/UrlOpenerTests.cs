/*
 * Checks the process start data that UrlOpener builds for a link, without launching anything.
 * Accepted links must come back as a shell-free start of the platform's opener, and refused ones
 * as null.
 */
namespace Game.Desktop.Tests;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/help?topic=a b&x=1;rm -rf ~")]
    [InlineData("http://example.com/")]
    [InlineData("mailto:support@example.com")]
    public void Hands_the_link_to_the_desktop_opener_as_one_argument_without_a_shell(string url)
    {
        var start = UrlOpener.CreateStartInfo(url);

        Assert.NotNull(start);
        Assert.False(start.UseShellExecute);
        var expected = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        Assert.Equal(expected, start.FileName);
        // The argument is the escaped form of the link: "a b" arrives as "a%20b", so a space or
        // semicolon cannot split it into further arguments.
        Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(start.ArgumentList));
        Assert.Empty(start.Arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--help")]
    [InlineData("example.com/page")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    public void Refuses_anything_but_an_absolute_web_or_mail_link(string url) =>
        Assert.Null(UrlOpener.CreateStartInfo(url));
}
