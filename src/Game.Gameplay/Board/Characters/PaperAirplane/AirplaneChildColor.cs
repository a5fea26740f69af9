using Game.Core.Board;

namespace Game.Gameplay.Board.Characters.PaperAirplane;

/// <summary>
/// One colour variant of the paper airplane: the folded plane that flies, the bubble it sits in, the burst shown
/// when the bubble pops and the idle effect shown until then.
/// </summary>
public sealed class AirplaneChildColor : Behaviour
{
    /// <summary>The single colour this variant is shown for.</summary>
    public BubbleColor color;

    /// <summary>The plane that flies to the target.</summary>
    public SceneObject? seeker;

    /// <summary>The bubble drawn around the plane while it waits on the board.</summary>
    public SceneObject? bubble;

    public SceneObject? burst;

    public Animator? animator;

    public List<SceneObject> particleIdle = [];

    /// <summary>The bubble popped: the burst shows and the idle effect stops.</summary>
    public void BurstFX()
    {
        burst?.SetActive(true);
        foreach (var idle in particleIdle)
        {
            idle.SetActive(false);
        }
    }

    /// <summary>The plane has reached its target and vanishes.</summary>
    public void KillSeeker() => seeker?.SetActive(false);
}
