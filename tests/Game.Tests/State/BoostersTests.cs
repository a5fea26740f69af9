/*
 * Checks the booster counts of the player state against the dictionary they are kept in. The
 * constructor binds one Boosters to an empty entry and counts its notifications, so a test can
 * compare the property, the name indexer, the stored number and the number of changes. xUnit
 * builds the class anew for each test case, which starts the entry and the counter empty. One
 * booster name is answered by a mini game's service instead, and that test needs a game host to
 * register the service in.
 */
using Game.Core.MiniGames.VarazOdezi;
using Game.Features.MiniGames.VarazOdezi.Service;
using Game.Core.State;
using Game.TestSupport;

namespace Game.Tests.State;

public sealed class BoostersTests
{
    private readonly Dictionary<string, object?> entry = [];
    private readonly Boosters boosters = new();
    private int changes;

    public BoostersTests()
    {
        boosters.Initialize(entry);
        boosters.AddListener(_ => changes++);
    }

    private Dictionary<string, object?> Stored => (Dictionary<string, object?>)entry["boosters"]!;

    public static TheoryData<string, Func<Boosters, long>> Counters => new()
    {
        { "rainbows", b => b.rainbows },
        { "aimline", b => b.aimline },
        { "extended_queue", b => b.extended_queue },
        { "fireworks", b => b.fireworks },
        { "golden_heart", b => b.golden_heart },
        { "umbrella", b => b.umbrella },
        { "extra_moves", b => b.extra_moves },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void A_booster_is_counted_under_its_name_and_never_below_zero(string name, Func<Boosters, long> read)
    {
        Assert.Equal(0, boosters[name]);

        boosters[name] = 4;
        Assert.Equal((4L, 4L), (read(boosters), Stored[name]));

        // The indexer reads 4 and is handed 4 - 9 = -5, which is stored as 0. That is the second
        // change after the write of 4.
        boosters[name] -= 9;
        Assert.Equal((0L, 0L), (read(boosters), Stored[name]));
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Writing_the_stored_count_again_notifies_nobody()
    {
        boosters.umbrella = 2;
        boosters["umbrella"] = 2;
        // -1 becomes 0, which differs from the stored 2, so it notifies. The 0 after it equals the
        // stored count and stays silent, which leaves two changes.
        boosters.umbrella = -1;
        boosters.umbrella = 0;

        Assert.Equal(2, changes);
    }

    [Fact]
    public void The_brave_birds_extra_moves_are_the_features_own_count_and_writing_them_changes_nothing()
    {
        using var game = GameTestHost.Create();
        var birds = new VarazOdeziController();
        for (var i = 0; i < 3; i++)
        {
            // The count goes up by one for each call, whatever the argument: three calls read as 3
            // below, where adding up these huge numbers would overflow.
            birds.State.AddBooster(long.MaxValue / 2);
        }

        game.Services.SetInstance<IVarazOdeziService>(birds);

        boosters["varaz_odezi_extra_moves"] = 9;

        Assert.Equal(3, boosters["varaz_odezi_extra_moves"]);
        Assert.Empty(Stored);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData("fireworks", true)]
    [InlineData("varaz_odezi_extra_moves", true)]
    [InlineData("Fireworks", false)]
    [InlineData("fireworks ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Booster_names_are_matched_exactly(string? name, bool valid)
    {
        Assert.Equal(valid, Boosters.IsValidBooster(name));
        // Null is asked of IsValidBooster only; the indexer is tried with the non-null names.
        if (!valid && name is not null)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => boosters[name]);
            Assert.Throws<ArgumentOutOfRangeException>(() => boosters[name] = 1);
        }
    }
}
