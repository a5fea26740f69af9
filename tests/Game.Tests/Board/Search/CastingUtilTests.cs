/*
 * Places circle colliders in a headless engine and checks which of them CastingUtil finds around a
 * scan point. Bubble makes one named collider, Definition turns plain offset arrays into an area
 * of effect with scan groups, and Names reads the answer into object names so that a test can
 * compare it group by group. xUnit builds a new instance for each test case, so each has its own
 * host, which Dispose ends; colliders do not carry over between cases.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Search;
using Game.Core.Frame.Utils;
using TestSupport;

namespace Game.Tests.Board.Search;

public sealed class CastingUtilTests : IDisposable
{
    private const int BoardLayer = 10;
    /// <summary>
    /// Ring offsets count Y in rows, so a bubble's world height is its offset times this value. The
    /// scan definitions take the same offsets unscaled.
    /// </summary>
    private static readonly float rowHeight = MathUtil.GetRowHeight();

    // The origin cell and its six neighbours, each ring cell named by its place.
    private static readonly Vector2[] ring = [new(-1f, 0f), new(1f, 0f), new(-0.5f, 1f), new(0.5f, 1f), new(-0.5f, -1f), new(0.5f, -1f)];
    /// <summary>
    /// Runs parallel to ring by index and doubles as the expected order of the middle group, so
    /// reordering one array means reordering the other.
    /// </summary>
    private static readonly string[] ringNames = ["left", "right", "upLeft", "upRight", "downLeft", "downRight"];

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void GroupsYieldTheirBubblesBandByBandAndEachBubbleOnlyOnce()
    {
        Bubble("centre", Vector2.Zero);
        for (var i = 0; i < ring.Length; i++)
        {
            Bubble(ringNames[i], new Vector2(ring[i].X, ring[i].Y * rowHeight));
        }

        // Sits a full unit from the right cell, the nearest scanned point, and so beyond the 0.75
        // reach.
        Bubble("outside", new Vector2(2f, 0f));

        // The third group reaches the centre again and the right neighbour again: both were taken already.
        var scan = CastingUtil.GetBubblesInScan(Vector3.Zero, Definition(ring, [Vector2.Zero], ring, [new(0.1f, 0f), new(1f, 0f)]));

        // The third group still appears, as an empty entry: the outer sequence keeps one entry per
        // scan group even when nothing is left to take.
        Assert.Equal([["centre"], ringNames, []], Names(scan));
    }

    [Fact]
    public void ReadingTheScanAgainRunsTheOverlapAgain()
    {
        Bubble("centre", Vector2.Zero);
        var scan = CastingUtil.GetBubblesInScan(Vector3.Zero, Definition([], [Vector2.Zero]));

        Assert.Equal([["centre"]], Names(scan));
        // If the record of bubbles already taken outlived the first reading, this second one would
        // give an empty group.
        Assert.Equal([["centre"]], Names(scan));
    }

    [Theory]
    [InlineData(0.7499f, true)]
    [InlineData(0.75f, false)]
    public void AHitLiesStrictlyCloserThanThreeQuartersOfADiameter(float distance, bool hit)
    {
        // Small colliders: the box test admits them, the distance test decides.
        Bubble("target", new Vector2(distance, 0f), radius: 0.01f);
        // The distance runs to the bubble's centre: at 0.75 the collider's edge is at 0.74, yet it
        // is a miss.
        var scan = CastingUtil.GetBubblesInScan(Vector3.Zero, Definition([new(1f, 0f)], [Vector2.Zero]));

        Assert.Equal(hit ? ["target"] : [], Names(scan).Single());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnEmptyAreaOfEffectBoxesOnlyTheOriginCell(bool widen, bool hit)
    {
        // Within reach of the scan point, but outside the one-diameter box of an empty area of effect.
        Bubble("near", new Vector2(0.6f, 0f), radius: 0.05f);
        // The empty area's box ends at 0.5 and the collider begins at 0.6 - 0.05 = 0.55, so it is
        // missed although 0.6 is within the 0.75 reach. Adding the cell at x = 1 stretches the box
        // over it.
        Vector2[] area = widen ? [new(1f, 0f)] : [];

        Assert.Equal(hit ? ["near"] : [], Names(CastingUtil.GetBubblesInScan(Vector3.Zero, Definition(area, [Vector2.Zero]))).Single());
    }

    [Fact]
    public void TriggersAndOtherLayersAreNeverYielded()
    {
        Bubble("trigger", Vector2.Zero).IsTrigger = true;
        Bubble("other layer", new Vector2(1f, 0f), layer: 0);
        Bubble("ignored by shooter", new Vector2(-1f, 0f), layer: 25);

        // Each of the three bubbles lies exactly on a scanned point, so only its trigger flag or
        // layer can keep it out.
        var scan = CastingUtil.GetBubblesInScan(Vector3.Zero, Definition(ring, [Vector2.Zero, new(1f, 0f), new(-1f, 0f)]));

        Assert.Equal([["ignored by shooter"]], Names(scan));
    }

    [Fact]
    public void ADefinitionWithoutGroupsYieldsNoGroup()
    {
        Bubble("centre", Vector2.Zero);
        Assert.Empty(CastingUtil.GetBubblesInScan(Vector3.Zero, Definition(ring)));
    }

    [Fact]
    public void BoxCastsHitTheMaskedLayersOfTheBox()
    {
        var inside = Bubble("inside", Vector2.Zero);
        Bubble("beside", new Vector2(3f, 0f));
        Bubble("other layer", Vector2.Zero, layer: 0);
        var bounds = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 0f));

        var hits = CastingUtil.BoundsBoxCast(bounds, CastingUtil.HITTABLE_LAYERS);
        Assert.Equal(["inside"], hits.Select(h => h.Collider!.SceneObject.Name));

        // A missing target becomes a one-entry array, which caps the count.
        Bubble("second", new Vector2(0.5f, 0f));
        Collider2D?[]? target = null;
        Assert.Equal(1, CastingUtil.BoundsBoxCast(bounds, CastingUtil.HITTABLE_LAYERS, ref target));
        Assert.Same(inside, Assert.Single(target!));
    }

    /// <summary>
    /// The default radius gives a bubble one unit wide, matching the spacing of ring. The collider
    /// is returned so that a test can change it or compare it by identity.
    /// </summary>
    private CircleCollider2D Bubble(string name, Vector2 position, float radius = 0.5f, int layer = BoardLayer)
    {
        var owner = new SceneObject(host.Runtime, name) { Layer = layer };
        owner.Transform.Position = new Vector3(position.X, position.Y, 0f);
        var circle = owner.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    private static PowerUpScanDefinition Definition(Vector2[] area, params Vector2[][] groups) => new()
    {
        areaOfEffect = area,
        scanGroups = [.. groups.Select(g => new ScanGroup { scanLocations = g })],
    };

    private static List<string[]> Names(IEnumerable<IEnumerable<SceneObject>> scan) =>
        [.. scan.Select(group => group.Select(o => o.Name).ToArray())];
}
