using Engine.Maths;

namespace Game.Features.Map.Look;

/// <summary>The map's avatar: the orange bird in a round portrait frame whose point rests on its node.</summary>
public static class AvatarLook
{
    // The frame's point, a triangle down to the node, in a fan's unit square with y up.
    private static readonly Vector2[] Point = [new(0f, 1f), new(0.5f, 0f), new(1f, 1f)];
    private static readonly Vector2[] BeakShape = [new(0f, 1f), new(1f, 0.5f), new(0f, 0f)];

    public static void Draw(SceneObject avatar)
    {
        ArgumentNullException.ThrowIfNull(avatar);
        var frame = Shapes.Circle(avatar, "Frame", 0.04f, 0f, 0.92f, 0.86f, MapPalette.Frame);
        Shapes.Shadow(frame, Elevation.Low);
        Shapes.Fan(avatar, "Point", 0.36f, 0.8f, 0.28f, 0.2f, MapPalette.Frame, Point);
        var portrait = Shapes.Circle(avatar, "Portrait", 0.1f, 0.06f, 0.8f, 0.74f, Palette.Sky).SceneObject;
        Shapes.Circle(portrait, "Crest", 0.44f, 0.02f, 0.14f, 0.22f, MapPalette.Beak);
        Shapes.Circle(portrait, "Feathers", 0.1f, 0.1f, 0.8f, 0.86f, MapPalette.Feathers);
        Shapes.Circle(portrait, "Belly", 0.32f, 0.6f, 0.36f, 0.3f, MapPalette.Belly);
        Shapes.Circle(portrait, "LeftEye", 0.3f, 0.32f, 0.16f, 0.18f, MapPalette.Frame);
        Shapes.Circle(portrait, "RightEye", 0.54f, 0.32f, 0.16f, 0.18f, MapPalette.Frame);
        Shapes.Circle(portrait, "LeftPupil", 0.35f, 0.37f, 0.08f, 0.1f, Palette.Night);
        Shapes.Circle(portrait, "RightPupil", 0.59f, 0.37f, 0.08f, 0.1f, Palette.Night);
        Shapes.Fan(portrait, "Beak", 0.42f, 0.5f, 0.16f, 0.12f, MapPalette.Beak, BeakShape, degrees: -90f);
        Shapes.Circle(portrait, "LeftCheek", 0.2f, 0.5f, 0.12f, 0.08f, Palette.Heart);
        Shapes.Circle(portrait, "RightCheek", 0.68f, 0.5f, 0.12f, 0.08f, Palette.Heart);
    }
}
