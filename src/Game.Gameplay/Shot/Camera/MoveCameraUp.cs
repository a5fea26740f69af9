using Engine.Maths;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Camera;

/// <summary>
/// Raises the game view while its box touches no resting bubble, up to <see cref="maxY"/>, which rises on screens
/// taller than 9:16.
/// </summary>
public sealed class MoveCameraUp : BaseMoveCamera
{
    public const float ENDLINE_DISTANCE_PROPORTION = 1.5f;

    public Transform? viewBoundary;

    /// <summary>The highest game-view y.</summary>
    public float maxY;

    protected override bool MovesUp => true;

    public override bool CanMove => !IsTouchingBubbles();

    /// <summary>The limit for a main camera of <paramref name="orthographicSize"/> on a screen of the given shape.</summary>
    public static float MaxYFor(float orthographicSize, float screenWidth, float screenHeight, float boundaryY)
    {
        var height = 2f * orthographicSize;
        return MathF.Max(0f, (height - (height * (screenWidth / screenHeight) * 16f / 9f)) / ENDLINE_DISTANCE_PROPORTION) + boundaryY;
    }

    protected override void Start()
    {
        base.Start();
        var size = Engine.Rendering.Camera.Main?.OrthographicSize ?? 0f;
        maxY = MaxYFor(size, Engine.Platform.Screen.Width, Engine.Platform.Screen.Height, viewBoundary?.Position.Y ?? 0f);
    }

    protected override IEnumerator MoveGameView()
    {
        yield return base.MoveGameView();
        SetMovedObjectsActive(false);
        yield return new WaitForSeconds(startDelay);
        var raised = false;
        while (!IsTouchingBubbles() && gameView is not null && gameView.Transform.Position.Y < maxY)
        {
            var p = gameView.Transform.Position;
            gameView.Transform.Position = new Vector3(p.X, p.Y + (FrameTime * panSpeed), p.Z);
            raised = true;
            yield return null;
        }

        // Only this pan's own overshoot is taken back: a board taller than the view rests above the limit.
        if (raised && gameView is not null && gameView.Transform.Position.Y > maxY)
        {
            var p = gameView.Transform.Position;
            gameView.Transform.Position = new Vector3(p.X, maxY, p.Z);
        }

        SetMovedObjectsActive(true);
        EventBus.Current.Dispatch(new MoveCameraCompleteEvent(true));
    }
}
