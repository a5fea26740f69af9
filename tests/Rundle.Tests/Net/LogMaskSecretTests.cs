/*
 * Builds a request with secrets at the top level and inside a list of operations, turns it into
 * text and checks what the text still shows.
 */
using RundleSdk.Net;

namespace RundleSdk.Tests.Net;

/// <summary>Request logs mask every secret name at any depth, the session and social secrets among them.</summary>
public class LogMaskSecretTests
{
    [Fact]
    public void Secret_names_are_masked_at_any_depth_and_other_values_kept()
    {
        var parameters = new Dictionary<string, object?>
        {
            ["sessionSecret"] = "s-1",
            ["X-Session-Secret"] = "s-2",
            ["ops"] = new List<object?>
            {
                new Dictionary<string, object?> { ["n"] = "social.login", ["p"] = new Dictionary<string, object?> { ["X-Social-Token"] = "t-1", ["password"] = "p-1", ["assetKey"] = "ui/icon" } },
            },
        };

        var text = new Request(0, "aOp", parameters, null, 0).ToString();

        foreach (var secret in (string[])["s-1", "s-2", "t-1", "p-1"])
        {
            Assert.DoesNotContain(secret, text, StringComparison.Ordinal);
        }

        // "assetKey" resembles a secret's name but is not one, so its value must stay readable.
        Assert.Contains("ui/icon", text, StringComparison.Ordinal);
        // Masking must work on a copy, since these same parameters are the request's payload.
        Assert.Equal("s-1", parameters["sessionSecret"]);
    }
}
