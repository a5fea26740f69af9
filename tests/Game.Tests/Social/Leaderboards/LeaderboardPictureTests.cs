/*
 * Checks how profile pictures are handed out: guests share a shipped list of portraits, while
 * social members' pictures are downloaded from a loopback HTTP server. Ask records a picture when
 * the handler calls back, so a refused picture shows as a missing entry in the shared list. The
 * server's request count tells a download from a picture that was kept.
 */
using Engine.Rendering;
using Game.Core.Social.Pvp;
using Game.Core.Social.Leaderboards;
using Game.Features.Social.Leaderboards;
using Platform.Social;
using TestSupport;

namespace Game.Tests.Social.Leaderboards;

public sealed class LeaderboardPictureTests : IAsyncLifetime
{
    private static readonly byte[] Png = TestSocialPicture.Draw("#123456");
    private readonly LeaderboardRig rig = new(frameDelta: 0.00001);
    private readonly List<(string Id, Sprite Picture)> given = [];
    private readonly LoopbackHttpServer pictures = LoopbackHttpServer.Start(static request => request.Path switch
    {
        "/ok.png" => LoopbackResponse.Bytes(Png, "image/png"),
        "/big.png" => LoopbackResponse.Bytes([.. Png, .. new byte[1 << 20]], "image/png"),
        "/huge.png" => LoopbackResponse.Bytes(PngHead.Of(30_000, 30_000), "image/png"),
        _ => LoopbackResponse.Text("not a picture"),
    });

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await pictures.DisposeAsync();
        rig.Dispose();
    }

    private void Ask(string id, string img = "") =>
        rig.Handler.GetProfilePicture(new LeaderboardUser { id = id, display = new() { img = img } }, p => given.Add((id, p)));

    [Fact]
    public void Guests_get_the_default_portraits_in_turn_kept_per_id_once_the_list_has_loaded()
    {
        Sprite first = Sprite.Circle(1f), second = Sprite.Circle(2f);
        rig.Assets.Shipped[LeaderboardHandler.PORTRAIT_LIST] = new PortraitList { items = [first, second] };
        rig.Assets.ValidPaths.Add(LeaderboardHandler.PORTRAIT_LIST);
        rig.Start();

        Ask("c-1");
        Assert.Empty(given);
        // Completing the load answers the request for c-1 that was held back. Then c-2 takes the
        // second portrait, c-1 gets its first one again without using a turn, and c-3 wraps round
        // to the first.
        rig.Assets.PendingLoads[LeaderboardHandler.PORTRAIT_LIST](rig.Assets.Shipped[LeaderboardHandler.PORTRAIT_LIST]);
        Ask("c-2");
        Ask("c-1");
        Ask("c-3");

        Assert.Equal([("c-1", first), ("c-2", second), ("c-1", first), ("c-3", first)], given);
    }

    [Fact]
    public async Task A_social_members_picture_over_1_MB_over_the_pixel_limit_or_not_an_image_gives_none_and_a_good_one_is_kept()
    {
        Ask("fb-big", pictures.Url("big.png"));
        Ask("fb-huge", pictures.Url("huge.png"));
        Ask("fb-text", pictures.Url("text"));
        Ask("fb-nowhere", "not an address");
        // Four pictures were asked for but three requests are awaited, since the malformed address
        // does not reach the server.
        await rig.Game.Engine.StepUntilAsync(() => pictures.Requests.Count == 3);
        rig.Game.Step(5);
        Ask("fb-ok", pictures.Url("ok.png"));
        await rig.Game.Engine.StepUntilAsync(() => given.Count > 0);
        rig.Game.Step(5);
        // No frame is stepped after this call, so the kept picture has to be given at once; the
        // request count stays at three refused plus one good.
        Ask("fb-ok", pictures.Url("ok.png"));

        Assert.Equal(["fb-ok", "fb-ok"], given.Select(g => g.Id));
        Assert.Same(given[0].Picture, given[1].Picture);
        Assert.Equal(4, pictures.Requests.Count);
    }
}
