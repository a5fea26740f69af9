/*
 * Checks Application.ExternalCall, which looks up a delegate by name in the HostFunctions option
 * and passes it one text. Recording or throwing delegates are planted in the options, and the
 * outcome is read from their lists or from the host's log.
 */
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

public sealed class HostFunctionTests
{
    [Fact]
    public void A_provided_function_gets_the_text_unchanged_and_only_its_own_calls()
    {
        var tabs = new List<string>();
        var other = new List<string>();
        using var host = new HeadlessHost(configure: o => o with
        {
            HostFunctions = new Dictionary<string, Action<string>> { ["OpenURLOnBlankTab"] = tabs.Add, ["Other"] = other.Add },
        });

        Application.ExternalCall("OpenURLOnBlankTab", "https://help.example/?a=1&b=%20");

        // The & and %20 arrive as written, so the text is neither escaped nor decoded on its way.
        Assert.Equal(["https://help.example/?a=1&b=%20"], tabs);
        Assert.Empty(other);
    }

    [Fact]
    public void A_missing_function_is_logged_and_skipped_and_a_failing_one_is_logged()
    {
        using (var host = new HeadlessHost())
        {
            Application.ExternalCall("OpenURLOnBlankTab", "https://help.example/");
            // A missing function leaves a log line that names it but counts as no error, whereas
            // an exception from a function, below, does.
            Assert.Empty(host.Errors);
            Assert.Contains(host.LogLines, l => l.Contains("no function 'OpenURLOnBlankTab'", StringComparison.Ordinal));
        }

        using (var host = new HeadlessHost(configure: o => o with
        {
            HostFunctions = new Dictionary<string, Action<string>> { ["OpenURLOnBlankTab"] = _ => throw new InvalidOperationException("no page") },
        }))
        {
            Application.ExternalCall("OpenURLOnBlankTab", "https://help.example/");
            Assert.Contains(host.Errors, e => e.Contains("no page", StringComparison.Ordinal));
        }
    }
}
