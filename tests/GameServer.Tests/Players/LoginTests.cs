/*
 * Checks how the "srcv" call logs a device or user in and which client id its reply hands out.
 * LoginAsync posts the device id with further headers and returns that id, so tests compare ids to
 * tell whether two logins reached the same player. Refused logins are posted directly instead,
 * because LoginAsync insists on a 200. The last tests look at what the database files hold and at
 * the "_" part of replies.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.Players;

public class LoginTests
{
    /// <summary>
    /// Each row has a label for the failure message, the request's headers and the expected status.
    /// The 300-character device id is malformed and gets 400, while the other rows get 403.
    /// </summary>
    public static TheoryData<string, (string, string)[], HttpStatusCode> BadLogins => new()
    {
        { "no login and no session", [], HttpStatusCode.Forbidden },
        { "a client id the server never issued", [(ClientIdHeader, "c-made-up")], HttpStatusCode.Forbidden },
        { "a user without a password", [("X-Rundle-User", "ada"), ("X-Rundle-DeviceId", "d9")], HttpStatusCode.Forbidden },
        { "a known user with the wrong password", [("X-Rundle-User", "ada"), ("X-Rundle-Password", "wrong"), ("X-Rundle-DeviceId", "d9")], HttpStatusCode.Forbidden },
        { "a device id too long to be one", [("X-Rundle-DeviceId", new string('d', 300))], HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(BadLogins))]
    public async Task A_bad_login_or_session_is_refused_and_hands_out_no_client_id(string what, (string, string)[] headers, HttpStatusCode status)
    {
        await using var rig = await ServerRig.StartAsync();
        // Registers "ada" first, so that the wrong-password row meets a user that exists.
        await LoginAsync(rig, "d1", ("X-Rundle-User", "ada"), ("X-Rundle-Password", "secret-1"));

        using var response = await rig.PostAsync(ServerRig.GameId + "/srcv", "{}", headers);

        Assert.True(status == response.StatusCode, what);
        Assert.False(response.Headers.Contains(ClientIdHeader), what);
    }

    [Fact]
    public async Task A_device_logs_in_as_its_player_again_and_a_claimed_last_client_id_of_another_is_not_taken()
    {
        await using var rig = await ServerRig.StartAsync();
        var first = await LoginAsync(rig, "device-1");

        var again = await LoginAsync(rig, "device-1", ("X-Rundle-Last-ClientId", first));
        // Device 2 claims device 1's client id as its last one and must still get an id of its
        // own.
        var other = await LoginAsync(rig, "device-2", ("X-Rundle-Last-ClientId", first));
        // The same database is opened again, so the id given afterwards has to come from storage,
        // not from memory.
        await rig.RestartAsync();
        var afterRestart = await LoginAsync(rig, "device-1");

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(first, afterRestart);
    }

    [Fact]
    public async Task A_user_logs_in_from_another_device_as_the_same_player_with_the_right_password()
    {
        await using var rig = await ServerRig.StartAsync();
        var first = await LoginAsync(rig, "device-1", ("X-Rundle-User", "ada"), ("X-Rundle-Password", "secret-1"));

        // The device is new, so only the user name and password can lead to the same player.
        var second = await LoginAsync(rig, "device-2", ("X-Rundle-User", "ada"), ("X-Rundle-Password", "secret-1"));

        Assert.Equal(first, second);
    }

    [Fact]
    public async Task The_database_holds_no_password_or_device_id_in_the_clear()
    {
        // Held without "await using", because the test stops the server itself, reads the folder
        // and then deletes it.
        var rig = await ServerRig.StartAsync();
        var folder = rig.Folder;
        await LoginAsync(rig, "device-abc-123", ("X-Rundle-User", "ada"), ("X-Rundle-Password", "pass-word-xyz"));
        await rig.Host.DisposeAsync();

        // Latin-1 turns every byte into one character, so binary database files can be searched as
        // text without losing a byte.
        var bytes = string.Concat(Directory.GetFiles(folder).Select(f => Encoding.Latin1.GetString(File.ReadAllBytes(f))));

        Assert.DoesNotContain("pass-word-xyz", bytes, StringComparison.Ordinal);
        Assert.DoesNotContain("device-abc-123", bytes, StringComparison.Ordinal);
        Assert.DoesNotContain(rig.Log, l => l.Contains("pass-word-xyz", StringComparison.Ordinal));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Every_reply_carries_the_server_time_and_the_server_information_when_the_client_asks_for_it()
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-1");

        var forced = await CallAsync(rig, id, "srcv", new JsonObject { ["_"] = new JsonObject { ["i"] = new JsonObject { ["force"] = true }, ["h"] = new JsonObject() } });
        var version = forced["_"]!["i"]!["v"]!.GetValue<long>();
        // Sends back the version just received, in "a"; since it is current, the reply leaves the
        // information out.
        var current = await CallAsync(rig, id, "srcv", new JsonObject { ["_"] = new JsonObject { ["i"] = new JsonObject { ["a"] = version } } });

        Assert.Equal(rig.Clock.GetUtcNow().ToUnixTimeMilliseconds(), forced["_"]!["ts"]!["ts"]!.GetValue<long>());
        Assert.Equal(id, forced["_"]!["i"]!["d"]!["clientId"]!.GetValue<string>());
        Assert.NotNull(forced["_"]!["h"]);
        Assert.Null(current["_"]!["i"]);
        Assert.Null(current["_"]!["h"]);
    }
}
