using Engine.Maths;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.Gameplay.Shot.Camera;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// The level's opening scroll: once the level is built it moves the game view down to the playing position, with
/// the launcher group held in its final place, while input is refused; then it announces that play begins.
/// A touch held at any moment switches to the fast speed for the rest of the scroll.
/// </summary>
public sealed class LevelIntroScroll : Behaviour, Blockade
{
    public const float ENDLINE_DISTANCE_PROPORTION = MoveCameraUp.ENDLINE_DISTANCE_PROPORTION;

    /// <summary>The rows the view always travels, one screen of them.</summary>
    private const int ScrollRows = MathUtil.NUM_ROWS_ON_SCREEN;

    public float scrollSpeed;
    public float fastScrollSpeed;
    public float scrollDelay;
    public Transform? scrollBound;
    public Transform? gameView;
    public SceneObject? launcherGroup;
    public PowerUpController? powerUpController;
    public List<SceneObject> disableOnScroll = [];
    public SceneObject? bubbles;
    public Vector3 initialLauncherPosition;

    /// <summary>The lowest world y a bubble's centre may rest at once the scroll is over; none by default.</summary>
    public float bubbleFloor = float.NegativeInfinity;

    private readonly Subscriptions subscriptions = new();

    public BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>True from the start of the scroll's movement until play begins.</summary>
    public bool IsScrolling { get; private set; }

    /// <summary>True once the intro has announced its end.</summary>
    public bool IsDone { get; private set; }

    protected override void Start()
    {
        subscriptions.Add<LevelLoadedEvent>(EventBus.Of(Runtime), OnLevelLoaded);
        GlobalState.Blockade?.Add(this);
        if (launcherGroup is not null)
        {
            initialLauncherPosition = launcherGroup.Transform.LocalPosition;
        }
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        GlobalState.Blockade?.Remove(this);
    }

    public void OnLevelLoaded()
    {
        subscriptions.Release();
        powerUpController?.HidePowerUps(0.001f);
        StartRoutine(AtEndOfFrame());
    }

    public void CalculateAndRun()
    {
        SetActive(disableOnScroll, false);
        var target = CalculateTargetY();

        // A board that stops higher than a screen of rows below its start starts that much higher still.
        var travel = ScrollRows * MathUtil.GetRowHeight();
        if (gameView is not null && gameView.Position.Y < target + travel)
        {
            var p = gameView.Position;
            gameView.Position = new Vector3(p.X, target + travel, p.Z);
        }

        StartRoutine(DoScroll(target));
    }

    /// <summary>
    /// A screen of rows below the view's place, never above the end line; a board reaching below
    /// <see cref="bubbleFloor"/> there stops higher, with its lowest bubble on the floor and its top above the view.
    /// </summary>
    public float CalculateTargetY()
    {
        var viewY = gameView?.Position.Y ?? 0f;
        var target = MathF.Min(viewY - (ScrollRows * MathUtil.GetRowHeight()), CalculateEndlineDistance());
        if (bubbles is null)
        {
            return target;
        }

        var lowest = float.PositiveInfinity;
        var children = bubbles.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            lowest = MathF.Min(lowest, children.GetChild(i).Position.Y);
        }

        return float.IsFinite(lowest) ? MathF.Max(target, bubbleFloor - (lowest - viewY)) : target;
    }

    /// <summary>The scroll bound, raised on screens taller than 16:9 by their extra height over 1.5.</summary>
    public float CalculateEndlineDistance() =>
        MoveCameraUp.MaxYFor(Camera.Main?.OrthographicSize ?? 0f, Screen.Width, Screen.Height, scrollBound?.Position.Y ?? 0f);

    public IEnumerator DoScroll(float targetY)
    {
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new LevelScrollEvent(true));
        var final = initialLauncherPosition + new Vector3(0f, targetY, 0f);
        var start = gameView?.Position ?? Vector3.Zero;
        var speed = scrollSpeed;

        // The daily challenge skips the movement and only keeps the pause.
        if (GlobalState.DailyChallengeService?.IsPlayingDailyChallenge == true)
        {
            start = new Vector3(start.X, targetY, start.Z);
            if (gameView is not null)
            {
                gameView.Position = start;
            }
        }

        HoldLauncher(final);
        var y = start.Y;
        IsScrolling = true;
        yield return new WaitForSeconds(scrollDelay);
        while (y > targetY)
        {
            if (Input.GetMouseButton(0))
            {
                speed = fastScrollSpeed;
            }

            y = MathF.Max(targetY, y - (speed * Runtime.Clock.DeltaTime));
            if (gameView is not null)
            {
                gameView.Position = new Vector3(start.X, y, 0f);
            }

            HoldLauncher(final);
            yield return null;
        }

        SetActive(disableOnScroll, true);
        powerUpController?.ShowPowerUps(0.2f);
        IsScrolling = false;
        IsDone = true;
        bus.Dispatch(new LevelIntroCompleteEvent(false));
        bus.Dispatch(new LevelScrollEvent(false));
        GlobalState.Blockade?.Remove(this);
    }

    private IEnumerator AtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        CalculateAndRun();
    }

    private void HoldLauncher(Vector3 final)
    {
        if (launcherGroup is not null)
        {
            launcherGroup.Transform.Position = final;
        }
    }

    private static void SetActive(List<SceneObject> objects, bool active)
    {
        foreach (var o in objects)
        {
            o?.SetActive(active);
        }
    }
}
