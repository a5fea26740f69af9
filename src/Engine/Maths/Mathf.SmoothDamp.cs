using Engine.Core;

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
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Polynomial fit of e^-x, good for the step sizes a frame has.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var goal = target;
        var maxChange = maxSpeed * smoothTime;
        var change = Clamp(current - target, -maxChange, maxChange);
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (goal - current > 0f == output > goal)
        {
            output = goal;
            velocity = 0f;
        }

        return output;
    }
}
