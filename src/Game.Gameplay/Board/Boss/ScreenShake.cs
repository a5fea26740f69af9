using Engine.Maths;

namespace Game.Gameplay.Board.Boss;

/// <summary>Shakes a camera for a while around its resting place, then puts it back; started by animation events.</summary>
public sealed class ScreenShake : Behaviour
{
    public Camera? cameraToShake;

    /// <summary>Seconds the shake lasts.</summary>
    public float duration;

    /// <summary>The largest offset on x and y, in world units.</summary>
    public float magnitude;

    public Vector3 originalPosition;

    private bool shaking;

    /// <summary>Starts a shake; one already running is ended first, so the camera's rest is never lost.</summary>
    public void StartScreenShake()
    {
        if (cameraToShake is null)
        {
            return;
        }

        // A second shake started mid-way would save the shaken place as the rest: finish the first one.
        if (shaking)
        {
            StopAllRoutines();
            cameraToShake.Transform.LocalPosition = originalPosition;
        }

        StartRoutine(Shake(cameraToShake.Transform));
    }

    protected override void OnDestroy()
    {
        if (shaking && cameraToShake is not null && !cameraToShake.SceneObject.IsDestroyed)
        {
            cameraToShake.Transform.LocalPosition = originalPosition;
        }

        shaking = false;
    }

    private IEnumerator Shake(Transform camera)
    {
        originalPosition = camera.LocalPosition;
        shaking = true;
        var timer = 0f;
        while (timer < duration)
        {
            timer += Runtime.Clock.DeltaTime;
            camera.LocalPosition = new Vector3(
                originalPosition.X + Engine.Maths.Random.Range(-magnitude, magnitude),
                originalPosition.Y + Engine.Maths.Random.Range(-magnitude, magnitude),
                originalPosition.Z);
            yield return null;
        }

        camera.LocalPosition = originalPosition;
        shaking = false;
    }
}
