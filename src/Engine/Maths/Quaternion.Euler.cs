namespace Engine.Maths;

public partial struct Quaternion
{
    /// <summary>
    /// The Euler angles in degrees, each in 0..360, in the order <see cref="Euler(float, float, float)"/> applies them.
    /// A pure z rotation made from an angle in -360..720 reads it back exactly, wrapped (Euler(0, 0, -90) gives z = 270).
    /// </summary>
    public readonly Vector3 EulerAngles
    {
        get
        {
            if (X == 0f && Y == 0f)
            {
                return new Vector3(0f, 0f, ZAngle(this));
            }

            var q = Normalized;
            double x = q.X, y = q.Y, z = q.Z, w = q.W;
            var sinX = Math.Clamp(-2.0 * (y * z - w * x), -1.0, 1.0);
            double ax, ay, az;
            ax = Math.Asin(sinX);
            if (Math.Abs(sinX) > 0.9999999)
            {
                // Looking straight up or down: y and z turn about the same axis, so put it all in y.
                ay = Math.Atan2(-2.0 * (x * z - w * y), 1.0 - 2.0 * (y * y + z * z));
                az = 0.0;
            }
            else
            {
                ay = Math.Atan2(2.0 * (x * z + w * y), 1.0 - 2.0 * (x * x + y * y));
                az = Math.Atan2(2.0 * (x * y + w * z), 1.0 - 2.0 * (x * x + z * z));
            }

            const double toDegrees = 180.0 / Math.PI;
            return new Vector3(Wrap(ax * toDegrees), Wrap(ay * toDegrees), Wrap(az * toDegrees));
        }
    }

    private static float ZAngle(Quaternion q)
    {
        var degrees = Wrap(2.0 * Math.Atan2(q.Z, q.W) * (180.0 / Math.PI));
        // The float quaternion carries the angle to about 1e-5°; prefer a short decimal that builds the very same
        // rotation over the nearest float, so angles set in code read back as written.
        for (var digits = 0; digits <= 3; digits++)
        {
            var candidate = (float)Math.Round(degrees, digits);
            if (Builds(q, candidate) || Builds(q, candidate - 360f) || Builds(q, candidate + 360f))
            {
                return candidate >= 360f ? 0f : candidate;
            }
        }

        return degrees;
    }

    private static bool Builds(Quaternion q, float zDegrees)
    {
        var back = Euler(0f, 0f, zDegrees);
        return (back.Z == q.Z && back.W == q.W) || (back.Z == -q.Z && back.W == -q.W);
    }

    private static float Wrap(double degrees)
    {
        var wrapped = (float)(degrees - Math.Floor(degrees / 360.0) * 360.0);
        return wrapped >= 360f ? 0f : wrapped;
    }
}
