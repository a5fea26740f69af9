using Game.Gameplay.Board.Boss.Paths;

namespace Game.Gameplay.Board.Characters.Bird;

// The flight down to the landing spot, started by the escape animation.
public sealed partial class ChirpkinEventHandler
{
    /// <summary>The largest sway of the flight path's tangents, in degrees.</summary>
    public const float FLIGHT_SWAY = 45.5f;

    /// <summary>The bird is in the air.</summary>
    public bool Flying { get; private set; }

    /// <summary>Shows the trail and starts the flight; the escape animation calls it through its relay.</summary>
    public void StartFlyDown()
    {
        if (Flying)
        {
            return;
        }

        trail?.SetActive(true);
        StartRoutine(FlyToGround());
    }

    /// <summary>Flies along a winding path to the landing spot at the configured speed, then lands.</summary>
    public IEnumerator FlyToGround()
    {
        Flying = true;
        var path = new WindingPath(Transform.LocalPosition, LandingSpot, FLIGHT_SWAY);
        chirpkinFall?.Play();
        var speed = GlobalState.ConfigService?.Config?.chirpkin.flightSpeed ?? 0f;
        if (speed <= 0f)
        {
            // A bird that cannot move would stay in the air for ever and never land.
            Runtime.Log.Warning(nameof(ChirpkinEventHandler), $"Bird flight speed {speed} is not positive: '{SceneObject.Name}' lands at once.");
        }

        while (!path.Complete)
        {
            Transform.LocalPosition = path.Advance(speed > 0f ? speed * Time.DeltaTime : float.PositiveInfinity);
            yield return null;
        }

        chirpkinLand?.Play();
        SetBool(ON_GROUND, true);
        trail?.SetActive(false);
        Flying = false;
    }
}
