/*
 * Checks what UniversalCounterOp sends and which response its callback gets, with a fake client on
 * a headless host playing the server. A test starts the fake, sets the answer and calls Run, which
 * steps the host until the callback has come. The fake notes each request in the sent list and the
 * constructor's log listener gathers the warnings, so a test can compare request, response and
 * warning.
 */
using CommonSdk.Data;
using Engine.Platform;
using Game.Core.LiveEvents.State;
using Game.Tests.Frame.Root;
using TestSupport;

namespace Game.Tests.LiveEvents.State;

public sealed class UniversalCounterOpTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<(string Name, Dictionary<string, object?> Parameters)> sent = [];
    private readonly List<string> warnings = [];
    /// <summary>
    /// Null makes the fake give no answer at all, which is also the state before a test sets it.
    /// </summary>
    private Dictionary<string, object?>? answer;

    public UniversalCounterOpTests()
    {
        host.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            // The SDK's own start-up warnings are not the operation's.
            if (type == LogType.Warning && !message.Contains(" RundleSdk.", StringComparison.Ordinal))
            {
                warnings.Add(message);
            }
        };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Zero and negative amounts leave out the "a" parameter altogether. The last amount is above
    /// the int limit of 2147483647, so it would not survive a narrowing.
    /// </summary>
    [Theory]
    [InlineData(0L, "{\"id\":\"spring\"}")]
    [InlineData(-3L, "{\"id\":\"spring\"}")]
    [InlineData(1L, "{\"a\":1,\"id\":\"spring\"}")]
    [InlineData(5000000000L, "{\"a\":5000000000,\"id\":\"spring\"}")]
    public void OnlyAPositiveAmountIsSentBesideTheId(long amount, string parameters)
    {
        StartServer();
        answer = Tree("""{"status":true,"r":{}}""");

        Run("spring", amount);

        var (name, sentParameters) = Assert.Single(sent);
        Assert.Equal("UniversalCounterOp", name);
        Assert.Equal(parameters, JSON.StringifyWithOrder(sentParameters));
        // The JSON text of 1 is the same for an int and a long, so the type is checked apart from
        // it.
        Assert.True(amount <= 0 || sentParameters["a"] is long);
    }

    /// <summary>
    /// Only a boolean true in status makes the response ok. A missing or odd status still passes
    /// the result on and logs no warning, because "r" holds an object.
    /// </summary>
    [Theory]
    [InlineData("""{"status":true,"r":{"total":42}}""", true, "{\"total\":42}")]
    [InlineData("""{"r":{"total":1}}""", false, "{\"total\":1}")]
    [InlineData("""{"status":"maybe","r":{}}""", false, "{}")]
    public void AnAnswerWithItsResultIsPassedOn(string reply, bool ok, string result)
    {
        StartServer();
        answer = Tree(reply);

        var response = Run("spring", 3);

        Assert.Equal((ok, false, 0), (response.ok, response.isCached, response.age));
        Assert.Equal(result, JSON.StringifyWithOrder(response.result));
        Assert.Empty(warnings);
    }

    [Fact]
    public void AnErrorAnswerIsWarnedWithTheErrorAndTheParameters()
    {
        StartServer();
        // The answer carries a result as well, but the error wins and the response has none. The
        // warning prints the error's keys sorted, code before message, unlike here.
        answer = Tree("""{"_error":{"message":"closed","code":7},"r":{}}""");

        var response = Run("spring", 5);

        AssertFailure(response);
        Assert.Contains(
            "{\"code\":7,\"message\":\"closed\"} error from universal counter async call using parameters {\"a\":5,\"id\":\"spring\"}",
            Assert.Single(warnings));
    }

    /// <summary>
    /// A list under "r" is treated like a missing one, since the result has to be an object.
    /// </summary>
    [Theory]
    [InlineData("""{"status":true}""", "No result in the answer")]
    [InlineData("""{"status":true,"r":[1]}""", "No result in the answer")]
    [InlineData(null, "No answer from")]
    public void AnAnswerWithoutAResultOrNoAnswerIsAFailure(string? reply, string warning)
    {
        StartServer();
        answer = reply is null ? null : Tree(reply);

        AssertFailure(Run("spring", 2));
        Assert.Contains(warning, Assert.Single(warnings));
    }

    [Fact]
    public void WithoutGameServicesTheCallbackStillReportsAFailure()
    {
        // StartServer is left out on purpose: the callback must still come, and nothing may reach
        // the sent list.
        AssertFailure(Run("spring", 2));
        Assert.Contains("No game services", Assert.Single(warnings));
        Assert.Empty(sent);
    }

    private void StartServer()
    {
        new FakeClient
        {
            // Reads the answer field at the time of each request, so a test may set it after the
            // server has started.
            Server = (name, parameters) =>
            {
                sent.Add((name, parameters));
                return answer;
            },
        }.Start(host);
    }

    // The answer comes on a later frame, exactly once.
    private AsyncOpResponse Run(string eventID, long amount)
    {
        var responses = new List<AsyncOpResponse>();
        UniversalCounterOp.Update(eventID, amount, responses.Add);
        Assert.Empty(responses);
        // A callback made twice within these frames would fail the Single check below.
        host.Step(3);
        return Assert.Single(responses);
    }

    private static void AssertFailure(AsyncOpResponse response) =>
        Assert.Equal((false, false, 0, (Dictionary<string, object?>?)null), (response.ok, response.isCached, response.age, response.result));

    private static Dictionary<string, object?> Tree(string json) => (Dictionary<string, object?>)JSON.Parse(json)!;
}
