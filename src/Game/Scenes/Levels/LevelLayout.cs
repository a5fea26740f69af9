namespace Game.Scenes.Levels;

/// <summary>
/// Where the level scene puts things, in world units around a camera at the origin: the 11-wide board fills
/// the width of a 9:16 screen and hangs, under its ceiling, from the top of the view, and the launcher and its queue
/// sit below it.
/// </summary>
public static class LevelLayout
{
    /// <summary>The board spans x in [-5.5, 5.5]: eleven bubbles of size 1.</summary>
    public const float HalfBoardWidth = 5.5f;

    /// <summary>The narrowest screen shape the board is fitted to by height; narrower screens get a taller view.</summary>
    public const float ReferenceAspect = 9f / 16f;

    /// <summary>Height of the launcher above the bottom edge of the view.</summary>
    public const float LauncherRise = 2.6f;

    /// <summary>Thickness of each side wall: placed a third of it past the row's half, its inner face lies on the board's edge.</summary>
    public const float WallThickness = 3f;

    /// <summary>Walls and pan boxes are tall enough for any board the view can scroll over.</summary>
    public const float WallHeight = 80f;

    /// <summary>
    /// How far the game view rests below the camera's origin: the board's rows are laid out from the top of the
    /// view, and this drop shows its top row whole with the ceiling's band above it.
    /// </summary>
    public const float BoardDrop = 0.75f;

    /// <summary>The orthographic size that shows the whole board width on a screen of <paramref name="aspect"/> (width / height).</summary>
    public static float OrthographicSize(float aspect) =>
        HalfBoardWidth / MathF.Min(aspect > 0f ? aspect : ReferenceAspect, ReferenceAspect);

    /// <summary>Where the game view rests.</summary>
    public static Vector2 BoardRest => new(0f, -BoardDrop);

    /// <summary>The launch point for a view of <paramref name="orthographicSize"/>.</summary>
    public static Vector2 LaunchPoint(float orthographicSize) => new(0f, -orthographicSize + LauncherRise);

    /// <summary>
    /// The end line above the launcher: the top of the zone that culls bubbles reaching it. A board taller than the
    /// view rests with its lowest bubble above it, and a pan never lowers a bubble into it.
    /// </summary>
    public static float EndLine(float orthographicSize) => LaunchPoint(orthographicSize).Y + 3f;

    /// <summary>The band above the end line that a pan lowering the board may not bring a resting bubble into.</summary>
    public const float FloorBand = 0.25f;

    /// <summary>Where the lowest bubble of a board taller than the view rests: its edge just over the floor band.</summary>
    public static float LowestBubble(float orthographicSize) => EndLine(orthographicSize) + FloorBand + 0.6f;

    /// <summary>The display slots of the queue after the launcher, in a row left of it, clear of the birds' ground below.</summary>
    public static Vector2 QueueSlot(float orthographicSize, int slot) =>
        LaunchPoint(orthographicSize) + new Vector2(-1.1f * slot - 0.25f, -0.4f);

    /// <summary>
    /// The centre of the ellipse the rescued birds land on, near the bottom of the view: its upper half passes under
    /// the queue and the counters, and its ends stay on screen.
    /// </summary>
    public static Vector2 BirdGround(float orthographicSize) => new(0f, -orthographicSize + 0.72f);

    /// <summary>Where the score's number sits (its left end), at the left edge of the board; its label is above it.</summary>
    public static Vector2 ScoreNumber(float orthographicSize) =>
        new(-HalfBoardWidth + 0.2f, LaunchPoint(orthographicSize).Y - 0.55f);

    /// <summary>Where the shots left sit (their middle), right of the launcher; their label is above them.</summary>
    public static Vector2 MovesNumber(float orthographicSize) => LaunchPoint(orthographicSize) + new Vector2(1.9f, -0.55f);

    /// <summary>How far a counter's label sits above its number.</summary>
    public const float LabelRise = 0.6f;
}
