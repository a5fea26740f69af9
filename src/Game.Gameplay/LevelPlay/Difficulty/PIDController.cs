namespace Game.Gameplay.LevelPlay.Difficulty;

/// <summary>A clamped PID step in single precision; one step per shot, so the time step is one shot's share.</summary>
public sealed class PIDController
{
    public float Dt;
    public float Max;
    public float Min;
    public float Kp;
    public float Kd;
    public float Ki;
    public float PreviousError;
    public float Integral;

    public void Init(float dt, float max, float min, float kp, float kd, float ki)
    {
        Dt = dt;
        Max = max;
        Min = min;
        Kp = kp;
        Kd = kd;
        Ki = ki;
        Reset();
    }

    public float Calculate(float setPoint, float measuredValue)
    {
        float error = setPoint - measuredValue;
        Integral += error * Dt;
        float output = Kp * error + Ki * Integral + Kd * (error - PreviousError) / Dt;
        PreviousError = error;
        // NaN fails both comparisons and passes unclamped.
        if (output > Max)
        {
            return Max;
        }

        return output < Min ? Min : output;
    }

    public void Reset()
    {
        PreviousError = 0f;
        Integral = 0f;
    }
}
