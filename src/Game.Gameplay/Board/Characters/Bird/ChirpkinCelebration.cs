using Engine.Maths;

namespace Game.Gameplay.Board.Characters.Bird;

/// <summary>
/// A freed bird's token: flies from where the bird escaped to the goal icon and, on arrival, tells the goal a bird
/// has reached it, then goes. Without a goal icon it arrives at once, so a freed bird always counts.
/// </summary>
public sealed class ChirpkinCelebration : Behaviour
{
    public const float FLIGHT_SECONDS = 0.6f;

    public float flightSeconds = FLIGHT_SECONDS;

    private Vector3 from;
    private float elapsed;
    private Transform? icon;
    private bool arrived;

    protected override void Start()
    {
        from = Transform.Position;
        icon = GlobalState.TransformService?.Get(TransformUsage.RescueGoalIcon);
    }

    protected override void Update()
    {
        if (icon is null || icon.SceneObject.IsDestroyed || flightSeconds <= 0f)
        {
            Arrive();
            return;
        }

        elapsed += Time.DeltaTime;
        var t = Math.Clamp(elapsed / flightSeconds, 0f, 1f);
        var eased = t * t * (3f - (2f * t));
        var to = icon.Position;
        Transform.Position = new Vector3(from.X + ((to.X - from.X) * eased), from.Y + ((to.Y - from.Y) * eased), from.Z);
        if (t >= 1f)
        {
            Arrive();
        }
    }

    private void Arrive()
    {
        if (arrived)
        {
            return;
        }

        arrived = true;
        EventBus.Of(Runtime).Dispatch(new MovedToCanvasEvent(TransformUsage.RescueGoalIcon));
        SceneObject.Destroy(SceneObject);
    }
}
