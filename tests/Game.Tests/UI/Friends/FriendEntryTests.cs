/*
 * Gives one friend entry a picture and then takes it away, checking sprite and tint together after
 * each step.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Social;
using Game.TestSupport;

namespace Game.Tests.UI.Friends;

/// <summary>A friend's portrait shows in its own colours; the plain place without one keeps its tint.</summary>
public sealed class FriendEntryTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_picture_is_drawn_untinted_and_a_missing_one_brings_back_the_places_colour()
    {
        // A colour other than white, set before Setup, so that the entry has a tint to remember
        // and a lost one would show.
        var place = new Color(0.3f, 0.4f, 0.7f);
        var root = new SceneObject(game.Runtime, "Row", isUi: true);
        var entry = root.AddComponent<FriendEntry>();
        entry.profilePicture = new SceneObject(game.Runtime, "Portrait", isUi: true).AddComponent<Image>();
        entry.profilePicture.Color = place;
        var picture = Sprite.Circle(4f);

        entry.Setup(new FriendData { ID = "10002", Name = "Bram", Image = picture });
        Assert.Equal((picture, Color.White), (entry.profilePicture.Sprite, entry.profilePicture.Color));

        // White from the first picture must not remain: the entry has to restore the colour its
        // portrait had before Setup.
        entry.SetPicture("10003", null);
        Assert.Equal((null, place), (entry.profilePicture.Sprite, entry.profilePicture.Color));
    }
}
