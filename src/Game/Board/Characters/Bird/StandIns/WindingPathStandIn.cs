using Engine.Maths;

namespace Game.Board.Characters.Bird.StandIns;

/// <summary>
/// Stands in for the winding flight path of the character paths (a curved flight with a random sway): this one flies
/// the straight chord and ignores the sway. Replaced by that path class once it is in; the bird only needs
/// <see cref="Complete"/> and <see cref="Advance"/>.
/// </summary>
public sealed class WindingPathStandIn
{
    private readonly Vector3 start;
    private readonly Vector3 end;
    private readonly float length;
    private float position;

    public WindingPathStandIn(Vector3 from, Vector3 to, float angle)
    {
        start = from;
        end = to;
        length = Vector3.Distance(from, to);
        Angle = angle;
    }

    /// <summary>The largest sway in degrees; unused by this stand-in.</summary>
    public float Angle { get; }

    public bool Complete { get; private set; }

    /// <summary>Moves <paramref name="distance"/> along the path and returns the new position.</summary>
    public Vector3 Advance(float distance)
    {
        position = MathF.Min(position + MathF.Max(distance, 0f), length);
        if (position >= length)
        {
            Complete = true;
            return end;
        }

        return Vector3.Lerp(start, end, position / length);
    }
}
