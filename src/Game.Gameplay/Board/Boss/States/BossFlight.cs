namespace Game.Gameplay.Board.Boss.States;

/// <summary>What the boss's state behaviours share: the boss itself and the configured flight.</summary>
public static class BossFlight
{
    /// <summary>Nodes per second when the configuration has no usable speed.</summary>
    public const float DefaultFlightSpeed = 0.8f;

    /// <summary>The boss controller beside the animator.</summary>
    public static BossController Boss(Animator animator) => animator.GetComponent<BossController>()
        ?? throw new InvalidOperationException($"The animator of '{animator.SceneObject.Name}' plays a boss state but has no boss controller.");

    /// <summary>
    /// The configured nodes per second. One that is not positive would make a leg endless and the boss never
    /// arrive: it is logged once per engine and <see cref="DefaultFlightSpeed"/> flies instead.
    /// </summary>
    public static float FlightSpeed(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var speed = Config(runtime)?.boss.flightSpeed ?? 0f;
        if (speed > 0f && float.IsFinite(speed))
        {
            return speed;
        }

        var warning = runtime.GetFeature(static _ => new Warned());
        if (!warning.Value)
        {
            warning.Value = true;
            runtime.Log.Warning(nameof(BossFlight), $"boss flight speed {speed} is not a positive number: the boss flies at {DefaultFlightSpeed} nodes a second.");
        }

        return DefaultFlightSpeed;
    }

    /// <summary>The configured roll of a turning boss, in degrees.</summary>
    public static float BankAngle(EngineRuntime runtime) => Config(runtime)?.boss.bankAngle ?? 0f;

    /// <summary>The configured bubble diameter in world units; 1 without a configuration.</summary>
    public static float BubbleSize(EngineRuntime runtime) => Config(runtime)?.bubbles is { size: > 0f } bubbles ? bubbles.size : 1f;

    private static GameConfig? Config(EngineRuntime runtime) => ServiceRepository.Of(runtime).Get<ConfigService>()?.Config;

    private sealed class Warned
    {
        public bool Value;
    }
}
