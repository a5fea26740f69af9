/*
 * Checks the two visible effects of FBServiceTester: a friend's picture placed on an image of the
 * scene, and friend lists written to the log. The tests add the tester to a small object tree,
 * call its methods and read the result at once, because the nested Network answers inside each
 * call.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Social;
using Game.Features.Social;
using Game.TestSupport;
using Platform.Social;

namespace Game.Tests.Social;

public sealed class FBServiceTesterTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();
    private readonly Network network = new();

    public FBServiceTesterTests() => game.With<FBService>(network);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_friends_picture_replaces_the_last_child_image_not_on_the_tester_whole_texture_pivot_at_the_corner()
    {
        var root = new SceneObject("Tester");
        var own = root.AddComponent<Image>();
        var tester = root.AddComponent<FBServiceTester>();
        var first = Child(root, "First").AddComponent<Image>();
        // Nested one level deeper than First, so the search has to go below the tester's direct
        // children to find the last image.
        var last = Child(Child(root, "Row"), "Last").AddComponent<Image>();
        // The source sprite shows a 16 by 16 part with its pivot in the middle, so the expected 64
        // by 64 rectangle and zero pivot can only come from a new sprite over the whole texture.
        network.Picture = Sprite.Create(Texture2D.FromPng(game.Runtime, TestSocialPicture.Draw("#123456"), "friend"), new Engine.Maths.Rect(8f, 8f, 16f, 16f), new Engine.Maths.Vector2(0.5f, 0.5f));

        tester.Picture("10002");

        // The tester's own image is also an Image in the tree, and must be passed over.
        Assert.Null(own.Sprite);
        Assert.Null(first.Sprite);
        var shown = last.Sprite!;
        Assert.Same(network.Picture.Texture, shown.Texture);
        Assert.Equal((0f, 0f, 64f, 64f), (shown.Rect.X, shown.Rect.Y, shown.Rect.Width, shown.Rect.Height));
        Assert.Equal(Engine.Maths.Vector2.Zero, shown.Pivot);
    }

    [Fact]
    public void Each_friend_of_either_list_is_logged_after_the_prefix()
    {
        var tester = new SceneObject("Tester").AddComponent<FBServiceTester>();

        tester.GameFriends();
        tester.InvitableFriends();

        // Filtered by the prefix, so that other log lines do not disturb the count or the order.
        var lines = game.Engine.LogLines.Where(l => l.Contains(FBServiceTester.FriendPrefix, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains(FBServiceTester.FriendPrefix + "10002 Bram Pebble", lines[0], StringComparison.Ordinal);
        Assert.Contains(FBServiceTester.FriendPrefix + "20001 Eve Ash", lines[1], StringComparison.Ordinal);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    private sealed class Network : FBService
    {
        public Sprite? Picture { get; set; }

        public bool LoggedIn => true;

        public void GetGameFriends(Action<List<FBFriendBaseInfo>> callback) => callback([new FBFriendBaseInfo("10002", "Bram Pebble", null)]);

        public void GetInvitableFriends(Action<List<FBFriendBaseInfo>> callback) => callback([new FBFriendBaseInfo("20001", "Eve Ash", null)]);

        public void DownloadPictureForFriend(string userId, Action<string, Sprite?>? callback) => callback?.Invoke(userId, Picture);
    }
}
