/*
 * Checks which picture a group member gets while assets and social downloads are still on their
 * way. The rig starts without the default portraits, and a test makes them loadable by adding
 * their path. The nested fake keeps each download's callback, so the test decides when the picture
 * arrives.
 */
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Social;
using TestSupport;

namespace Game.Tests.Social.Pvp;

/// <summary>Members' portraits: the default ones, also when they load late, and social pictures once they arrive.</summary>
public sealed class PvpPortraitTests : IAsyncLifetime
{
    private readonly PvpRig rig = new(portraitsOnDevice: false);
    private readonly Pictures pictures = new();

    public PvpPortraitTests()
    {
        // The fake must be registered before Start, so that the service finds it when it first
        // wants a picture.
        rig.Game.Services.SetInstance<FBService>(pictures);
        rig.Server.PvpEvents["pvp-1"] = LoopbackGameServer.PvpEvent(rig.NowMs + PvpRig.Hour);
        rig.Server.PvpGroups["pvp-1"] = LoopbackGameServer.PvpGroup((PvpRig.Me, 0, 0), ("fb123", 0, 1));
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    /// <summary>
    /// Looks members up by display name, and throws if none or several match.
    /// </summary>
    private Sprite? PortraitOf(string name) =>
        rig.Service.GetPVPPortrait(rig.Service.Positions!.Single(u => u.display?.name == name));

    [Fact]
    public async Task A_portrait_asked_before_the_default_portraits_load_comes_once_they_have()
    {
        await rig.Start();
        // A null answer is not kept: once the path is valid, the same call finds a portrait
        // without a restart.
        Assert.Null(PortraitOf(PvpRig.Me));

        rig.Assets.ValidPaths.Add(Game.Core.Social.Pvp.PortraitList.AssetName);

        var portrait = PortraitOf(PvpRig.Me);
        Assert.Contains(portrait, rig.Portraits.items);
        // Asking again gives the same sprite, so a member's face does not change between calls.
        Assert.Same(portrait, PortraitOf(PvpRig.Me));
    }

    [Fact]
    public async Task A_social_member_shows_a_default_portrait_until_the_picture_arrives_and_it_is_asked_for_once()
    {
        rig.Assets.ValidPaths.Add(Game.Core.Social.Pvp.PortraitList.AssetName);
        await rig.Start();
        Assert.Contains(PortraitOf("fb123"), rig.Portraits.items);

        var picture = Sprite.CreateShape(SpriteShape.Circle, Vector2.One, name: "ann");
        // The id is asked for without its fb prefix, so fb123 is answered as 123.
        pictures.Answer!("123", picture);
        await rig.GoTo(PvpRig.Level);
        await rig.GoTo(PvpRig.Map);

        Assert.Same(picture, PortraitOf("fb123"));
        // Two transitions after the answer cause no further download; the picture is reused.
        Assert.Equal(["123"], pictures.Asked);
    }

    private sealed class Pictures : FBService
    {
        public bool LoggedIn => true;

        public List<string> Asked { get; } = [];

        public Action<string, Sprite?>? Answer { get; private set; }

        public void DownloadPictureForFriend(string userId, Action<string, Sprite?>? callback)
        {
            Asked.Add(userId);
            // Holds the latest callback alone, which suffices for a group with one social member.
            Answer = callback;
        }
    }
}
