using Engine.Particles;

namespace Game.Core.Frame.Tweens;

/// <summary>
/// A change to the particles of every particle system whose <see cref="ParticleMutatorListener"/> uses it, while
/// this behaviour is active and enabled.
/// </summary>
public abstract class ParticleMutator : Behaviour
{
    /// <summary>The integer parameter of <see cref="animatorListener"/> that receives the number of listeners.</summary>
    public const string ANIMATOR_LISTENER_COUNT = "particleListenerCount";

    public Animator? animatorListener;
    public List<ParticleMutatorListener> listeners = [];

    /// <summary>
    /// Changes the particles at <paramref name="targetChannel"/>, <paramref name="targetChannel"/> +
    /// <paramref name="channelCount"/>, … below <paramref name="particleCount"/>.
    /// </summary>
    public abstract void ApplyMutation(int particleCount, Particle[] buffer, int channelCount, int targetChannel);

    public void AddListener(ParticleMutatorListener listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
            TellAnimator();
        }
    }

    public void RemoveListener(ParticleMutatorListener listener)
    {
        if (listeners.Remove(listener))
        {
            TellAnimator();
        }
    }

    protected override void OnEnable() => Changed();

    protected override void OnDisable() => Changed();

    private void Changed()
    {
        if (listeners.RemoveAll(l => !IsAlive(l)) > 0)
        {
            TellAnimator();
        }

        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i].OnMutatorChanged(this);
        }
    }

    private void TellAnimator()
    {
        if (IsAlive(animatorListener))
        {
            animatorListener!.SetInteger(ANIMATOR_LISTENER_COUNT, listeners.Count);
        }
    }
}
