/*
 * Drives UserStateService over a socket: a test sends a command with a JSON state, the rig steps
 * the host until a reply arrives, and the test then inspects the service and the host's
 * preferences. A valid state is stored and answered with success. Preferences are written or reset
 * only when OnReady has a listener, which is why most tests call Listen before sending. A bad
 * document gets its connection closed, while an unknown command gets an error reply.
 */
using Engine.Core;
using Engine.Platform;
using Game.Tests.Tools.Automation.Transport;
using Game.Tools.Automation.UserState;
using TestSupport;

namespace Game.Tests.Tools.Automation.UserState;

public sealed class UserStateServerTests : IDisposable
{
    private readonly ServerRig rig = new();
    private readonly UserStateService server;
    private readonly HarnessClient harness;
    private int ready;

    public UserStateServerTests()
    {
        // The port number is set before the service opens its socket; the client then connects to
        // the port actually given.
        server = rig.Add<UserStateService>(s => s.socketPortNumber = 0);
        harness = rig.Own(new HarnessClient(server.SocketServer!.Port));
    }

    public void Dispose() => rig.Dispose();

    private Prefs Prefs => rig.Host.Runtime.Prefs;

    /// <summary>
    /// Builds a complete state document. The prefs and coins arguments are raw JSON, so the quotes
    /// in the default coins value are part of it: coins travel as a string.
    /// </summary>
    private static string State(string prefs = "null", string coins = "\"250\"", bool reset = false, bool crm = true) =>
        $"{{\"delta\":[[\"maxLevel\",12]],\"reset\":{(reset ? "true" : "false")},\"crm\":{(crm ? "true" : "false")},\"coins\":{coins}," +
        $"\"server_config\":false,\"parameters\":{{\"run\":\"smoke\"}},\"playerprefs\":{prefs}}}";

    private async Task<string> SendStateAsync(string state)
    {
        harness.Send(UserStateService.Command + ";" + state + "&");
        return await rig.ReplyAsync(harness);
    }

    /// <summary>
    /// Subscribing has two effects: it counts OnReady calls and it makes the service apply
    /// preferences.
    /// </summary>
    private void Listen() => server.OnReady += (sender, _) =>
    {
        Assert.Same(server, sender);
        ready++;
    };

    [Fact]
    public async Task A_state_is_stored_and_its_text_and_number_preferences_written_when_someone_listens()
    {
        Listen();

        // The value of "big" is 2^40 + 5, and GetInt returns 5, its low 32 bits. The boolean
        // "muted" is neither text nor number, so no key is written for it.
        var reply = await SendStateAsync(State("{\"name\":\"Pip\",\"big\":1099511627781,\"volume\":0.25,\"muted\":true}"));

        Assert.Equal("{\"status\": \"success\"}", reply);
        Assert.Equal(1, ready);
        Assert.Equal(("Pip", 5, 0.25f, false), (Prefs.GetString("name"), Prefs.GetInt("big"), Prefs.GetFloat("volume"), Prefs.HasKey("muted")));
        Assert.Equal((250, false, true), (server.GetCoins(), server.GetServerConfig(), server.CrmEnabled()));
        Assert.Equal("smoke", server.Parameters()!["run"]);
        Assert.Equal("maxLevel", ((List<object?>)server.GetUserStateDelta()![0]!)[0]);
    }

    [Fact]
    public async Task A_null_playerprefs_writes_the_earlier_values_again()
    {
        Listen();
        await SendStateAsync(State("{\"name\":\"Pip\"}"));
        Prefs.SetString("name", "changed");

        // This state carries null preferences, so "Pip" from the first state replaces "changed",
        // and OnReady fires a second time.
        await SendStateAsync(State());

        Assert.Equal((2, "Pip"), (ready, Prefs.GetString("name")));
    }

    [Fact]
    public async Task With_nobody_listening_reset_deletes_nothing_yet_crm_false_hides_the_messaging_canvas()
    {
        Prefs.SetString("kept", "yes");
        var canvas = new SceneObject(rig.Host.Runtime, UserStateService.CrmCanvasName);

        // Success is answered even though neither the reset nor the new value of "kept" is applied
        // without a listener; the crm flag takes effect regardless.
        Assert.Equal(UserStateService.SuccessReply, await SendStateAsync(State("{\"kept\":\"no\"}", reset: true, crm: false)));

        Assert.Equal("yes", Prefs.GetString("kept"));
        Assert.False(canvas.ActiveSelf);
    }

    [Fact]
    public async Task Reset_with_a_listener_clears_the_preferences_before_writing()
    {
        Listen();
        Prefs.SetString("old", "x");

        await SendStateAsync(State("{\"new\":\"y\"}", reset: true));

        Assert.Equal((false, "y"), (Prefs.HasKey("old"), Prefs.GetString("new")));
    }

    /// <summary>
    /// The cases in order: text that is not JSON, an array at the top, a missing playerprefs, coins
    /// as a number, coins beyond the int range, a delta that is an object, and a reset that is a
    /// string.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"delta\":null,\"reset\":false,\"crm\":true,\"coins\":\"1\",\"server_config\":true,\"parameters\":null}")]
    [InlineData("{\"delta\":null,\"reset\":false,\"crm\":true,\"coins\":7,\"server_config\":true,\"parameters\":null,\"playerprefs\":null}")]
    [InlineData("{\"delta\":null,\"reset\":false,\"crm\":true,\"coins\":\"99999999999\",\"server_config\":true,\"parameters\":null,\"playerprefs\":null}")]
    [InlineData("{\"delta\":{},\"reset\":false,\"crm\":true,\"coins\":\"1\",\"server_config\":true,\"parameters\":null,\"playerprefs\":null}")]
    [InlineData("{\"delta\":null,\"reset\":\"no\",\"crm\":true,\"coins\":\"1\",\"server_config\":true,\"parameters\":null,\"playerprefs\":null}")]
    public async Task A_bad_document_is_refused_logged_and_its_connection_closed_storing_nothing(string state)
    {
        Listen();
        harness.Send(UserStateService.Command + ";" + state + "&");

        await rig.Host.StepUntilAsync(() => harness.Readable);

        Assert.True(harness.ClosedByServer());
        Assert.True(rig.LoggedAs(LogType.Error, "State refused"));
        // Zero coins and crm enabled are the values before any state is stored, so they show that
        // nothing was kept from the refused document.
        Assert.Equal((0, 0, true), (ready, server.GetCoins(), server.CrmEnabled()));
        Assert.True(LoopbackPort.Refused(server.SocketServer!.Port));
    }

    [Theory]
    [InlineData("SetUserStateDelta;{}&")]
    [InlineData("&")]
    [InlineData("ping&")]
    public async Task Any_other_command_answers_error(string request)
    {
        harness.Send(request);

        Assert.Equal(UserStateService.ErrorReply, await rig.ReplyAsync(harness));
    }
}
