using Engine.Maths;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>
/// The arc of a parabolic move: y = origin.y + coefficient × (x − origin.x)², through the start and the end, its
/// vertex half the rise below the start. When both ends share x there is no such curve, and the move is a
/// straight line instead.
/// </summary>
public readonly struct Parabola
{
    private const float TwoRootThree = 3.4641016f;

    private Parabola(Vector3 start, Vector3 end, Vector3 origin, float coefficient, bool straight)
    {
        Start = start;
        End = end;
        Origin = origin;
        Coefficient = coefficient;
        IsStraight = straight;
    }

    public Vector3 Start { get; }

    public Vector3 End { get; }

    public Vector3 Origin { get; }

    public float Coefficient { get; }

    /// <summary>True when the ends share x (or all but), so the move runs straight from start to end.</summary>
    public bool IsStraight { get; }

    public static Parabola Between(Vector3 start, Vector3 end)
    {
        var originY = start.Y - ((end.Y - start.Y) / 2f);
        if (start.X == end.X)
        {
            return new Parabola(start, end, new Vector3(start.X, originY, 0f), 0f, straight: true);
        }

        var b = (6f * start.X) - (2f * end.X);
        var c = TwoRootThree * (start.X - end.X);
        var originX = (b + c) / 4f > MathF.Min(start.X, end.X) ? (b + c) / 4f : (b - c) / 4f;
        var dx = start.X - originX;
        var coefficient = (start.Y - originY) / (dx * dx);
        if (!float.IsFinite(coefficient))
        {
            // Ends so close in x that the square underflows: as good as sharing x.
            return new Parabola(start, end, new Vector3(start.X, originY, 0f), 0f, straight: true);
        }

        return new Parabola(start, end, new Vector3(originX, originY, 0f), coefficient, straight: false);
    }

    /// <summary>The point at a fraction of the way, in the board's plane (z 0).</summary>
    public Vector3 At(float fraction)
    {
        if (IsStraight)
        {
            return new Vector3(Start.X, Start.Y + (fraction * (End.Y - Start.Y)), 0f);
        }

        var x = Start.X + (fraction * (End.X - Start.X));
        var dx = x - Origin.X;
        return new Vector3(x, Origin.Y + (Coefficient * dx * dx), 0f);
    }
}
