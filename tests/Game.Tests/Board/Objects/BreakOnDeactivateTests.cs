/*
 * Tests the rescue of a shot that is switched off before it has settled. ValidGridCell picks the
 * landing cell from position, velocity and frame time, and is tested by itself first. The other
 * tests build a shot with BreakOnDeactivate and BubbleSnap, step once so the components start,
 * switch the model off and step again. Whether a BubbleSettledEvent came first decides if the shot
 * is put back or left alone.
 */
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Objects;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Snapping;

namespace Game.Tests.Board.Objects;

public sealed class BreakOnDeactivateTests
{
    /// <summary>
    /// Centre of the top row: the grid's top at 7 less half a row height. Rows of a hexagonal grid
    /// with cells one unit wide lie √3/2, about 0.866, apart, so the next row is at about 5.701.
    /// </summary>
    private const float Top = 7f - 0.8660254f / 2f;

    [Theory]
    [InlineData(0.1f, 6.6f, 0f, 0f, Top)]
    [InlineData(0.4f, 5.75f, 0f, 0.5f, Top - 0.8660254f)]
    [InlineData(1f, 5.7f, 60f, -0.5f, Top - 0.8660254f)]
    [InlineData(0.5f, 6.5f, 0f, 1f, Top)]
    public void AShotLandsOnTheCellNearestToWhereItWasAFrameEarlier(float x, float y, float velocityX, float cellX, float cellY)
    {
        var cell = BreakOnDeactivate.ValidGridCell(new Vector3(x, y, 0f), new Vector2(velocityX, 0f), 1f / 60f, new GridMetrics(1f, 11, 7f));

        Assert.Equal(cellX, cell.X, 4);
        Assert.Equal(cellY, cell.Y, 4);
        Assert.Equal(0f, cell.Z);
    }

    [Fact]
    public void AShotSwitchedOffInFlightIsPutBackActiveAndSnappedAndTheComponentGoes()
    {
        using var rig = new ObjectRig();
        var model = rig.Make<BubbleDeath>("Shot", build: o =>
        {
            o.AddComponent<BreakOnDeactivate>();
            o.AddComponent<BubbleSnap>();
        });
        var settled = CountSettled(model.SceneObject!);
        var shot = model.SceneObject!;
        shot.Transform.Position = new Vector3(0.3f, -0.2f, 0f);
        rig.Host.Step();

        model.Active = false;
        rig.Host.Step();

        Assert.True(model.Active);
        Assert.Single(settled);
        Assert.Null(shot.GetComponent<BreakOnDeactivate>());
        Assert.Null(shot.GetComponent<BubbleSnap>());
        // The shot had no velocity, so the position a frame earlier is the same one and a frame
        // time of 0 gives the same cell.
        Assert.Equal(BreakOnDeactivate.ValidGridCell(new Vector3(0.3f, -0.2f, 0f), default, 0f, GridMetrics.Current), shot.Transform.Position);
    }

    [Fact]
    public void AShotThatSettlesLeavesTheComponentInert()
    {
        using var rig = new ObjectRig();
        var model = rig.Make<BubbleDeath>("Shot", build: o =>
        {
            o.AddComponent<BreakOnDeactivate>();
            o.AddComponent<BubbleSnap>();
        });
        var settled = CountSettled(model.SceneObject!);
        rig.Host.Step();

        // Settles the shot by hand before it is switched off. The single entry counted below is
        // this event, so the component sent none of its own.
        BubbleSettledEvent.Dispatch(model.SceneObject!);
        model.Active = false;
        rig.Host.Step();

        Assert.False(model.Active);
        Assert.Single(settled);
        Assert.NotNull(model.SceneObject!.GetComponent<BubbleSnap>());
        Assert.NotNull(model.SceneObject.GetComponent<BreakOnDeactivate>());
    }

    /// <summary>
    /// Must be called before the events of interest, because the returned list is the one the
    /// handler goes on filling. Events for other shooters are left out.
    /// </summary>
    private static List<SceneObject?> CountSettled(SceneObject shot)
    {
        var settled = new List<SceneObject?>();
        EventBus.Current.AddEventHandler<BubbleSettledEvent>(e =>
        {
            if (e.shooter == shot)
            {
                settled.Add(e.shooter);
            }
        });
        return settled;
    }
}
