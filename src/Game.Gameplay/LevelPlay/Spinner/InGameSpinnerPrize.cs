using Engine.Maths;

namespace Game.Gameplay.LevelPlay.Spinner;

/// <summary>A prize leaving the wheel: glides to its parent, the place it was won for, and disappears there.</summary>
public sealed class InGameSpinnerPrize : Behaviour
{
    public float travelSeconds = 0.6f;

    private Vector3 start;
    private float elapsed;

    protected override void Start() => start = Transform.LocalPosition;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        var t = travelSeconds <= 0f ? 1f : Math.Min(1f, elapsed / travelSeconds);
        Transform.LocalPosition = start * (1f - (t * t));
        if (t >= 1f)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
