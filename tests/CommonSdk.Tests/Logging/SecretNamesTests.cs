/*
 * Checks which names count as secret, in log text through LogText.Mask and in HTTP headers through
 * HttpLogText, and how raw bodies are shortened and escaped before they reach a log or error
 * message. The rows deliberately set secret names beside similar harmless ones, so widening or
 * narrowing the matching shows up at once.
 */
using CommonSdk.Data;
using CommonSdk.Http;
using CommonSdk.Logging;

namespace CommonSdk.Tests.Logging;

/// <summary>Secrets are known by their whole names in every form a log line can carry them; other names stay readable.</summary>
public class SecretNamesTests
{
    /// <summary>
    /// Case and word style do not matter: "signingKey", "private_key" and "ACCESS_TOKEN" are all
    /// masked. A shared word is not enough, so "sortKey", "sessionCount" and a plain "code" keep
    /// their values. JSON nested in a JSON string keeps its escaped quotes, and a header value is
    /// masked up to the line break, which stays.
    /// </summary>
    [Theory]
    [InlineData("{\"pwd\":\"hunter2\",\"passwd\":\"x\"}", "{\"pwd\":\"<redacted>\",\"passwd\":\"<redacted>\"}")]
    [InlineData("user=bob&password=abc&pass=def", "user=bob&password=<redacted>&pass=<redacted>")]
    [InlineData("{\"private_key\":\"k\",\"signingKey\":\"k\",\"ACCESS_TOKEN\":\"t\"}", "{\"private_key\":\"<redacted>\",\"signingKey\":\"<redacted>\",\"ACCESS_TOKEN\":\"<redacted>\"}")]
    [InlineData("{\"otp\":\"123456\",\"mfaCode\":\"654321\",\"verification_code\":\"1\"}", "{\"otp\":\"<redacted>\",\"mfaCode\":\"<redacted>\",\"verification_code\":\"<redacted>\"}")]
    [InlineData("code_verifier=xyz&state=1&client_secret=s", "code_verifier=<redacted>&state=1&client_secret=<redacted>")]
    [InlineData("{\"body\":\"{\\\"token\\\":\\\"abc\\\",\\\"a\\\":1}\"}", "{\"body\":\"{\\\"token\\\":\\\"<redacted>\\\",\\\"a\\\":1}\"}")]
    [InlineData("X-Session-Secret: s3cr3t\r\nx-social-token: abc", "X-Session-Secret: <redacted>\r\nx-social-token: <redacted>")]
    [InlineData("{\"X-Session-Secret\":\"s\",\"X-Social-Token\":\"t\"}", "{\"X-Session-Secret\":\"<redacted>\",\"X-Social-Token\":\"<redacted>\"}")]
    [InlineData("Cookie: theme=dark; PHPSESSID=abc\nAccept: json", "Cookie: <redacted>\nAccept: json")]
    [InlineData("Set-Cookie: connect.sid=abc; Path=/", "Set-Cookie: <redacted>")]
    [InlineData("GET /a?JSESSIONID=1&csrfmiddlewaretoken=2&page=3", "GET /a?JSESSIONID=<redacted>&csrfmiddlewaretoken=<redacted>&page=3")]
    [InlineData("{\"assetKey\":\"ui/button\",\"sortKey\":3,\"key\":\"icons/key.png\"}", "{\"assetKey\":\"ui/button\",\"sortKey\":3,\"key\":\"icons/key.png\"}")]
    [InlineData("GET /bundles/key/monkey.png?v=2 keyframe=3", "GET /bundles/key/monkey.png?v=2 keyframe=3")]
    [InlineData("{\"author\":\"Ada\",\"sessionCount\":3,\"code\":404}", "{\"author\":\"Ada\",\"sessionCount\":3,\"code\":404}")]
    public void Secrets_are_masked_by_their_whole_names_in_any_form(string text, string masked) =>
        Assert.Equal(masked, LogText.Mask(text));

    /// <summary>
    /// The header rows draw the same line: "X-Api-Key" is secret but "X-Asset-Key" is not, and
    /// "X-Session-Secret" is but "X-Session-Count" is not.
    /// </summary>
    [Theory]
    [InlineData("Authorization", true)]
    [InlineData("Proxy-Authorization", true)]
    [InlineData("X-Api-Key", true)]
    [InlineData("X-Session-Secret", true)]
    [InlineData("X-Social-Token", true)]
    [InlineData("x-csrf-token", true)]
    [InlineData("Set-Cookie", true)]
    [InlineData("Accept", false)]
    [InlineData("X-Asset-Key", false)]
    [InlineData("Keep-Alive", false)]
    [InlineData("X-Session-Count", false)]
    public void Secret_headers_are_kept_out_of_logs(string header, bool secret)
    {
        Assert.Equal(secret, HttpLogText.IsSecretHeader(header));
        // A readable header ends in its value and the closing brace, ":v}"; for a secret one that
        // ending must be missing.
        Assert.Equal(!secret, HttpLogText.Headers([new(header, "v")]).Contains(":v}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_raw_body_in_an_error_line_is_cut_short_and_escaped()
    {
        // Invalid JSON with a real line break, an escape character and 10,000 further characters,
        // so one body tests both escaping and shortening.
        var body = "{\"a\": \"line one\nforged line\u001b[2J" + new string('x', 10_000);

        var error = Assert.Throws<ArgumentException>(() => JSON.Parse(body));
        var logged = HttpLogText.Body(body);

        Assert.DoesNotContain('\n', error.Message);
        Assert.DoesNotContain('\u001b', error.Message);
        Assert.Contains("line one\\nforged line\\u001b[2J", logged, StringComparison.Ordinal);
        // The second argument prints the actual length if the limit is exceeded.
        Assert.True(logged.Length < 2200, logged.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(error.Message.Length < body.Length);
    }
}
