/*
 * Checks that HTTP bodies are shortened and stripped of secrets before they reach a log record.
 * The first tests call HttpLogText.Body directly; the last sends a bad answer through a JSON
 * client and inspects what a recording writer received. Logger settings are static, so the class
 * belongs to the logging collection, whose tests xUnit does not run in parallel with each other.
 */
using System.Text;
using CommonSdk.Http;
using CommonSdk.Logging;
using CommonSdk.Tests.Executor;
using CommonSdk.Tests.Logging;

namespace CommonSdk.Tests.Http;

/// <summary>Bodies reach log records cut and with their secrets masked, whoever logs them.</summary>
[Collection(LoggingCollection.Name)]
public sealed class BodyLogTests : LoggingTest
{
    private const string Secret = "s3cr3t-9f2c";

    /// <summary>
    /// The member name decides, not the value: "name":"token" is kept. A secret object or number is
    /// replaced whole, and an escaped quote does not end a secret string early.
    /// </summary>
    [Theory]
    [InlineData("""{"sessionToken":"s3cr3t-9f2c","n":1}""", """{"sessionToken":"<redacted>","n":1}""")]
    [InlineData("""{"auth" : { "x": 1 }, "Api_Key": 12345}""", """{"auth" : <redacted>, "Api_Key": <redacted>}""")]
    [InlineData("""{"password":"a\"b","name":"token"}""", """{"password":"<redacted>","name":"token"}""")]
    [InlineData("user=ann&session_id=s3cr3t-9f2c&x=1", "user=ann&session_id=<redacted>&x=1")]
    [InlineData("""{"name":"box","count":3}""", """{"name":"box","count":3}""")]
    public void Secret_members_and_fields_of_a_body_are_masked_and_others_kept(string body, string logged)
    {
        Assert.Equal(logged, HttpLogText.Body(body));
    }

    [Fact]
    public void A_secret_cut_in_half_by_the_length_limit_is_masked_all_the_same()
    {
        // The text around the padding adds 19 characters (8 before, 11 after), so the head ends 11
        // short of the limit. The cut then falls inside the token, and its closing quote is lost.
        var head = "{\"pad\":\"" + new string('p', HttpLogText.MaxBodyChars - 30) + "\",\"token\":\"";
        var body = head + new string('t', 100) + "\"}";

        var logged = HttpLogText.Body(body);

        Assert.DoesNotContain("ttt", logged, StringComparison.Ordinal);
        // The count of dropped characters comes from the raw body, not from the masked text.
        Assert.EndsWith($"\"token\":\"<redacted>\"...({body.Length - HttpLogText.MaxBodyChars} more chars)", logged, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bad_answer_reaches_the_log_cut_and_without_its_session_token(bool typedService)
    {
        var writer = new PlainWriter();
        LoggerManager.AddWriter("recording", writer);
        // One of the two expected records has level Debug, so that level must be let through.
        LoggerManager.SetDefaultLogLevel(LogLevel.Debug);
        using var pump = new PumpRig();
        var inner = new AnsweringHttpService(pump.Executor)
        {
            Answer = Encoding.UTF8.GetBytes($"{{\"sessionToken\":\"{Secret}\",\"pad\":\"{new string('x', 10_000)}\"}} not json"),
        };

#pragma warning disable CS0618 // the older typed verbs log the same way
        var future = typedService
            ? new JsonHttpService(inner).Request<Dictionary<string, string>>(HttpRequestBuilder.Get("https://api.test/a").Build)
            : inner.Get<Dictionary<string, string>>(new Uri("https://api.test/a"), null);
#pragma warning restore CS0618

        Assert.NotNull(future.Exception);
        var bodies = writer.Records.Where(r => r.MessageText.Contains("JSON: ", StringComparison.Ordinal)).ToList();
        Assert.Equal([LogLevel.Debug, LogLevel.Error], bodies.Select(r => r.Level));
        Assert.All(bodies, r => Assert.DoesNotContain(Secret, r.MessageText, StringComparison.Ordinal));
        // The allowance of 100 characters leaves room for the message text around the shortened
        // body.
        Assert.All(bodies, r => Assert.True(r.MessageText.Length < HttpLogText.MaxBodyChars + 100, $"{r.MessageText.Length} chars"));
    }
}
