/*
 * While the spinner is running, steps a stored angle each frame and writes it as the wheel's local
 * rotation.
 */
using Engine.Maths;

namespace Game.Gameplay.LevelPlay.Spinner;

/// <summary>Turns the wheel while its spinner hands out prizes.</summary>
public sealed class InGameSpinnerWheelTurn : Behaviour
{
    public InGameSpinnerRewardController? spinner;
    public float degreesPerSecond = 540f;

    private float angle;

    protected override void Update()
    {
        if (spinner is not { Running: true })
        {
            return;
        }

        // A 0.02 s frame at 540 degrees per second subtracts 10.8; the remainder keeps the angle
        // within one turn.
        angle = (angle - (degreesPerSecond * Time.DeltaTime)) % 360f;
        Transform.LocalRotation = Quaternion.Euler(new Vector3(0f, 0f, angle));
    }
}
