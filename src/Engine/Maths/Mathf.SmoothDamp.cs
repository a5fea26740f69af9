namespace Engine.Maths;

public static partial class Mathf
{
    /// <summary>
    /// Follows target with a critically damped spring that arrives in about <paramref name="smoothTime"/> seconds,
    /// never overshooting. Keep <paramref name="velocity"/> between calls. Uses the engine clock's delta.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed = float.PositiveInfinity) =>
        SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, Time.DeltaTime);

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var v = new Vector3(velocity, 0f);
        var result = Vector3.SmoothDamp(new Vector3(current, 0f), new Vector3(target, 0f), ref v, smoothTime, maxSpeed, deltaTime);
        velocity = v.X;
        return result.X;
    }
}
