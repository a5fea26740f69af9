namespace Game.Features.Map;

/// <summary>A bubble of a world's lock: still while frozen, flying off sideways and up when the world opens.</summary>
public sealed class LockedWorldBubble : Behaviour
{
    public float maxSpeed = 900f;
    public float rise = 320f;

    public bool Frozen { get; private set; }

    public void Freeze(bool state) => Frozen = state;

    public void StartFlyOff(float duration) => StartRoutine(FlyOff(duration));

    private IEnumerator FlyOff(float duration)
    {
        var start = Transform.LocalPosition;
        var t = 0f;
        while (t < duration)
        {
            var share = t / duration;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Engine.Maths.Vector3(p.X + (share * maxSpeed * Runtime.Clock.DeltaTime), start.Y + (share * rise), p.Z);
            t += Runtime.Clock.DeltaTime;
            yield return null;
        }

        SceneObject.SetActive(false);
    }
}
