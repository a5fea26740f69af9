/*
 * Pins down the scalar helpers of Mathf: clamping, interpolation, wrapping, angles, rounding and
 * smoothed motion. Most tests are tables of inputs with results worked out by hand, compared
 * exactly or to a few decimals where rounding creeps in. The SmoothDamp tests differ in that they
 * carry a velocity from call to call, and the last one needs a running engine, because it reads
 * the frame time from the clock.
 */
using Engine.Core;
using Engine.Maths;
using TestSupport;

namespace Engine.Tests.Maths;

public class MathfTests
{
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    public void Clamp_keeps_values_inside_the_range(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Mathf.Clamp(value, min, max));
        // The same cases also go through the int overload; they are whole numbers, so the casts
        // lose nothing.
        Assert.Equal((int)expected, Mathf.Clamp((int)value, (int)min, (int)max));
    }

    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f, 2.5f)]
    [InlineData(0f, 10f, 1.5f, 10f, 15f)]
    [InlineData(0f, 10f, -0.5f, 0f, -5f)]
    public void Lerp_clamps_t_and_LerpUnclamped_does_not(float a, float b, float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, Mathf.Lerp(a, b, t));
        Assert.Equal(unclamped, Mathf.LerpUnclamped(a, b, t));
    }

    /// <summary>
    /// The fraction is (v - a) / (b - a), which also works for a falling range: (12 - 20) / (10 -
    /// 20) = 0.8. When a equals b that would be 0 / 0, so the result has to be 0 instead.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(10f, 20f, 25f, 1f)]
    [InlineData(20f, 10f, 12f, 0.8f)]
    [InlineData(5f, 5f, 5f, 0f)]
    public void InverseLerp_gives_the_clamped_fraction_and_0_for_an_empty_range(float a, float b, float v, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, v), 5);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(9f, 10f, 3f, 10f)]
    [InlineData(10f, 0f, 4f, 6f)]
    public void MoveTowards_steps_by_at_most_the_delta_and_never_past_the_target(float current, float target, float delta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, delta));

    /// <summary>
    /// The result lies from 0 up to but not including length, so 3 in a length of 3 gives 0.
    /// Negative input wraps upwards, unlike the % operator: -370 + 2 × 360 = 350.
    /// </summary>
    [Theory]
    [InlineData(7f, 3f, 1f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(-370f, 360f, 350f)]
    public void Repeat_wraps_into_zero_to_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 4);

    /// <summary>
    /// With a length of 3 the full cycle is 6. Past 3 the value falls again, so 4 gives 6 - 4 = 2,
    /// and 7 is 1 into the next cycle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 3f)]
    [InlineData(4f, 2f)]
    [InlineData(7f, 1f)]
    public void PingPong_rises_to_length_and_falls_back(float t, float expected) =>
        Assert.Equal(expected, Mathf.PingPong(t, 3f), 4);

    /// <summary>
    /// The difference is wrapped into a half turn either way: 10 - 350 = -340 becomes 20, and 540
    /// becomes 180. Exactly half a turn is reported as +180 even when the target lies below, as in
    /// the last case.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(90f, -90f, 180f)]
    public void DeltaAngle_takes_the_short_way_round(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 4);

    [Fact]
    public void LerpAngle_crosses_zero_instead_of_going_the_long_way()
    {
        // The result is not wrapped back into 0 to 360. It is current plus t times the short
        // difference of 20, so t = 0.5 gives 360, and t = 2 is clamped to 1 and gives 370.
        Assert.Equal(360f, Mathf.LerpAngle(350f, 10f, 0.5f), 4);
        Assert.Equal(355f, Mathf.LerpAngle(350f, 10f, 0.25f), 4);
        Assert.Equal(370f, Mathf.LerpAngle(350f, 10f, 2f), 4);
    }

    /// <summary>
    /// The two halves show the even rule: 2.5 goes down to 2 while 3.5 goes up to 4. Negative
    /// values tell floor from truncation, as -0.4 floors to -1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2, 2, 3)]
    [InlineData(3.5f, 4, 3, 4)]
    [InlineData(-2.5f, -2, -3, -2)]
    [InlineData(-0.4f, 0, -1, 0)]
    [InlineData(7f, 7, 7, 7)]
    public void Rounding_to_int_halves_to_even_and_floors_and_ceils_towards_the_infinities(float f, int round, int floor, int ceil)
    {
        Assert.Equal(round, Mathf.RoundToInt(f));
        Assert.Equal(floor, Mathf.FloorToInt(f));
        Assert.Equal(ceil, Mathf.CeilToInt(f));
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.1f, -1f)]
    public void Sign_is_never_zero(float f, float expected) => Assert.Equal(expected, Mathf.Sign(f));

    /// <summary>
    /// The tolerance grows with the size of the operands: a gap of about 0.0001 passes at 1000,
    /// while 1e-30 is already too far from 0. Next to 0 just the tiniest floats, such as 1e-45,
    /// count as equal.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000f, 1000.0001f, true)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1e-30f, false)]
    public void Approximately_allows_float_rounding_only(float a, float b, bool expected) =>
        Assert.Equal(expected, Mathf.Approximately(a, b));

    [Fact]
    public void Angle_constants_convert_degrees_and_radians()
    {
        Assert.Equal(MathF.PI, 180f * Mathf.Deg2Rad, 6);
        Assert.Equal(90f, MathF.PI / 2f * Mathf.Rad2Deg, 4);
    }

    [Fact]
    public void SmoothDamp_arrives_at_the_target_without_overshooting_and_respects_the_speed_limit()
    {
        float position = 0f, velocity = 0f, previous = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            // The velocity passed by ref is the motion's memory, so the same variable must go into
            // each call. 120 frames of 1/60 s make 2 s, well beyond the smooth time of 0.3 s.
            position = Mathf.SmoothDamp(position, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True(position <= 10f && position >= previous, $"frame {frame}: {position}");
            previous = position;
        }

        Assert.Equal(10f, position, 2);

        float limited = 0f, limitedVelocity = 0f;
        limited = Mathf.SmoothDamp(limited, 100f, ref limitedVelocity, 0.1f, 5f, 0.1f);
        // The cap of 5 units/s over 0.1 s allows 0.5 units; the small extra absorbs float
        // rounding.
        Assert.True(limited <= 5f * 0.1f + 1e-4f, $"moved {limited} in 0.1 s at 5 units/s");
    }

    [Fact]
    public void SmoothDamp_without_a_delta_steps_by_the_engine_clock()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        // Time.DeltaTime is read from the current engine, so the host must be made current and
        // stepped once before the clock shows its 0.1 s frame.
        host.Runtime.MakeCurrent();
        host.Step();
        // Each call updates its own velocity; sharing one would start the second call from a
        // different state.
        float v1 = 0f, v2 = 0f;
        Assert.Equal(
            Mathf.SmoothDamp(0f, 10f, ref v1, 0.3f, float.PositiveInfinity, Time.DeltaTime),
            Mathf.SmoothDamp(0f, 10f, ref v2, 0.3f));
        Assert.Equal(v1, v2);
        Assert.Equal(0.1f, Time.DeltaTime, 5);
    }
}
