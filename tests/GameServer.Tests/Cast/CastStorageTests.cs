/*
 * Checks the simulated cast as a running server loads, stores and serves it. Some tests compare
 * the shipped cast with the test network's file, some restart a server or run two side by side to
 * show that progress follows from stored data and the clock, and one gives the server a broken
 * cast file. The last test feeds PortraitCheck hand-made PNG headers without a server.
 */
using System.Text.Json.Nodes;
using GameServer.Cast;
using GameServer.Storage;

namespace GameServer.Tests.Cast;

public class CastStorageTests
{
    private const long Hour = 3_600_000;

    [Fact]
    public async Task The_shipped_cast_is_the_test_networks_players_with_its_friends_and_served_portraits()
    {
        await using var rig = await ServerRig.StartAsync();
        var network = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Social", "TestNetwork.json")))!["users"]!.AsArray();
        var cast = rig.Host.Context.Cast;

        // The sequences are compared in order, so the cast must list the network's playing users
        // in the file's order, under the same ids and names.
        Assert.Equal(
            network.Where(u => (bool)u!["playsGame"]!).Select(u => ((string)u!["id"]!, (string)u!["name"]!)),
            cast.Members.Select(m => (m.SocialId, m.Name)));
        // Runs over users who don't play as well, so FriendsOf must also answer for ids that are
        // not cast members.
        foreach (var user in network)
        {
            Assert.Equal(user!["friends"]!.AsArray().Select(f => (string)f!), cast.FriendsOf((string)user["id"]!));
        }

        foreach (var member in cast.Members)
        {
            // Fetches each portrait over HTTP, which shows that the path is served as a PNG and
            // that its bytes pass the same check the server's rules use.
            using var picture = await rig.GetAsync(ServicePaths.Content + member.Picture);
            Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
            Assert.Null(PortraitCheck.Problem(await picture.Content.ReadAsByteArrayAsync()));
        }
    }

    [Fact]
    public async Task The_cast_is_stored_as_simulated_and_plays_on_across_a_restart()
    {
        await using var rig = await ServerRig.StartAsync();
        // Read before the clock moves, so it is the time of the first start. After the restart
        // members must still have it as their joining time; a new one would throw them back to
        // their first level.
        var joined = rig.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        rig.Clock.Advance(TimeSpan.FromHours(30));
        var before = rig.Host.Context.Cast.Members.Select(m => rig.Host.Context.Cast.LevelAt(m, rig.Host.Context.NowMs)).ToList();

        await rig.RestartAsync();

        var cast = rig.Host.Context.Cast;
        Assert.All(cast.Members, m => Assert.Equal(joined, m.JoinedMs));
        Assert.Equal(before, cast.Members.Select(m => cast.LevelAt(m, rig.Host.Context.NowMs)));
        // Guards the comparison above: equal levels would prove little if nobody had moved in the
        // thirty hours.
        Assert.All(cast.Members.Zip(before), p => Assert.True(p.Second > p.First.StartLevel, $"{p.First.Name} stayed on level {p.Second}"));
        // The count of simulated rows must match the whole cast, so no member is stored as a real
        // player.
        var simulated = rig.Host.Context.Store.Read(c => c.Scalar("SELECT COUNT(*) FROM cast_members WHERE simulated = 1", null));
        Assert.Equal((long)cast.Members.Count, simulated);
    }

    [Fact]
    public async Task Two_servers_on_the_same_clock_see_the_same_cast()
    {
        var start = new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero);
        // Each rig gets a clock of its own with the same start, and both are moved nine hours.
        // Nothing else is shared, so equal results can't come from common state.
        await using var first = await ServerRig.StartAsync(clock: new TestSupport.ManualTimeProvider(start));
        await using var second = await ServerRig.StartAsync(clock: new TestSupport.ManualTimeProvider(start));
        first.Clock.Advance(TimeSpan.FromHours(9));
        second.Clock.Advance(TimeSpan.FromHours(9));

        static IEnumerable<(int, long)> Seen(ServerRig rig)
        {
            var cast = rig.Host.Context.Cast;
            var now = rig.Host.Context.NowMs;
            // The event is taken to have begun five hours ago, so the comparison covers running
            // points as well as levels.
            return cast.Members.Select(m => (cast.LevelAt(m, now), cast.EventPoints(m, "e1", now - (5 * Hour), now))).ToList();
        }

        Assert.Equal(Seen(first), Seen(second));
    }

    [Fact]
    public async Task A_member_without_a_seed_is_left_out_and_one_with_a_bad_picture_gets_the_default()
    {
        // Member 1 has no seed and is dropped. The others stay but each has a picture with a
        // different fault: too big, not an image, and missing from the content host's list.
        using var content = new TestContent(
            ("cast.json", """
                {"members": [
                  {"socialId": "1", "name": "No Seed"},
                  {"socialId": "2", "name": "Big", "seed": 5, "picture": "cast/big.png"},
                  {"socialId": "3", "name": "Text", "seed": 6, "picture": "cast/text.png"},
                  {"socialId": "4", "name": "Unserved", "seed": 7, "picture": "cast/none.png"}
                ]}
                """),
            ("content-host.json", """{"files": {"cast/big.png": "big.png", "cast/text.png": "text.txt.png", "quarn/avatar/default.png": "big.png"}}"""));
        // One byte over the limit. The bytes are zeros and so no PNG either, but the log expected
        // below gives the size as the reason.
        File.WriteAllBytes(Path.Combine(content.Folder, "Server", "big.png"), new byte[PortraitCheck.MaxBytes + 1]);
        content.Write("Server/text.txt.png", "not a picture");
        await using var rig = await ServerRig.StartAsync(content.Folder);

        Assert.Equal(["2", "3", "4"], rig.Host.Context.Cast.Members.Select(m => m.SocialId));
        Assert.All(rig.Host.Context.Cast.Members, m => Assert.Equal(CastFile.DefaultPicture, m.Picture));
        Assert.Contains(rig.Log, l => l.Contains("without its \"socialId\", \"name\" or \"seed\"", StringComparison.Ordinal));
        Assert.Contains(rig.Log, l => l.Contains("'cast/big.png' of 2 is not shown since it is over 1 MB", StringComparison.Ordinal));
        Assert.Contains(rig.Log, l => l.Contains("'cast/text.png' of 3 is not shown since it is not a PNG image", StringComparison.Ordinal));
        Assert.Contains(rig.Log, l => l.Contains("'cast/none.png' of 4 is not shown since the content host does not serve it", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(96, 96, null)]
    [InlineData(0, 96, "its size 0x96 is not 1 to 2048 pixels a side")]
    [InlineData(96, 5000, "its size 96x5000 is not 1 to 2048 pixels a side")]
    public void A_portraits_header_must_give_a_size_the_game_can_load(int width, int height, string? problem)
    {
        // 33 bytes are the 8-byte signature plus a whole IHDR chunk: 4 for length, 4 for type, 13
        // of data and 4 of checksum. The checksum stays zero and the 96x96 case still passes, so
        // the check doesn't verify it.
        var head = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        // PNG stores numbers big-endian, with the width at offset 16 and the height at 20.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);

        Assert.Equal(problem, PortraitCheck.Problem(head));
        // Twenty bytes stop just before the height, so the header counts as no PNG at all,
        // whatever width it gives.
        Assert.Equal("it is not a PNG image", PortraitCheck.Problem(head.AsSpan(0, 20)));
    }
}
