/*
 * An animation event arrives at ReceiveMessage as a method name, which leads to SpawnPowerUpTrail
 * instantiating the configured template and starting it at this object's X and Y.
 */
using Engine.Maths;
using Game.Gameplay.Board.Animations.Events;

namespace Game.Gameplay.Board.Obstacles.Specials;

/// <summary>Sends a power-up trail off from this object; an animation event of the template calls it.</summary>
public sealed class PowerUpTrailSpawner : Behaviour, IMessageReceiver
{
    /// <summary>The template path of the trail.</summary>
    public string powerUpTrail = "";

    public void SpawnPowerUpTrail()
    {
        // An empty or unregistered path costs only the trail: a warning is logged and nothing is
        // instantiated.
        if (string.IsNullOrEmpty(powerUpTrail) || !Runtime.Templates.Contains(powerUpTrail))
        {
            Runtime.Log.Warning(nameof(PowerUpTrailSpawner), $"'{SceneObject.Name}' has no power-up trail template at \"{powerUpTrail}\"; no trail is sent.");
            return;
        }

        var trail = Runtime.Templates.Instantiate(powerUpTrail);
        var position = Transform.Position;
        // A template without a controller is given one, so the trail can be started either way.
        var controller = trail.GetComponent<PowerUpTrailController>() ?? trail.AddComponent<PowerUpTrailController>();
        controller.SpawnAtLocation(new Vector2(position.X, position.Y));
    }

    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(SpawnPowerUpTrail))
        {
            return false;
        }

        SpawnPowerUpTrail();
        // Also true when the spawn was skipped for want of a template.
        return true;
    }
}
