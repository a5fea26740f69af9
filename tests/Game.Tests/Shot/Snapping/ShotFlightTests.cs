/*
 * Fires shots with real physics and compares where they land with the cell previewed from the aim
 * line's hit point. The cases cover direct shots and one or two wall bounces on either side.
 */
using Engine.Maths;

namespace Game.Tests.Shot.Snapping;

/// <summary>Shots fired along the aim line's path with real physics land on the cell the aim line predicted.</summary>
public sealed class ShotFlightTests
{
    [Theory]
    [InlineData(0.1f, 1f, 0, 1f)]
    [InlineData(-0.2f, 1f, 0, -2f)]
    [InlineData(0.6f, 0.8f, 1, -2f)]
    [InlineData(-0.6f, 0.8f, 1, 2f)]
    [InlineData(0.8f, 0.6f, 2, 2f)]
    [InlineData(-0.8f, 0.6f, 2, -2f)]
    public void AShotLandsOnThePredictedCell(float x, float y, int reflections, float cellX)
    {
        using var rig = new SnapRig();
        rig.TopRow();
        // The target is lowered by the same 4, so x and y are simply the aim direction.
        rig.Line.Transform.Position = new Vector2(0f, -4f);
        var snap = rig.Fire(new Vector2(x, y - 4f));
        // The path has a start, an end and one point for each bounce.
        Assert.Equal(reflections + 2, rig.Line.Points.Count);
        var predicted = rig.Preview((Vector2)rig.Line.HitLocation);

        rig.StepUntilSettled(snap);

        var shot = snap.SceneObject;
        Assert.Equal(reflections, rig.Log.Count(line => line == "wall Shot"));
        Assert.Equal(predicted.X, shot.Transform.Position.X, 4);
        Assert.Equal(predicted.Y, shot.Transform.Position.Y, 4);
        Assert.Equal(new Vector3(cellX, SnapRig.Cell(1, 0f).Y, 0f), predicted);
    }
}
