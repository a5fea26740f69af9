namespace Game.Core.Frame.Config;

/// <summary>The reflection settings: wall reflections allowed, and the length budget of each reflected segment.</summary>
[Serializable]
public struct AimLineSettings
{
    /// <summary>A negative value counts as 0.</summary>
    public int maxReflections;
    public float reflectionDistance;

    public AimLineSettings(int maxReflections, float reflectionDistance)
    {
        this.maxReflections = maxReflections;
        this.reflectionDistance = reflectionDistance;
    }
}
