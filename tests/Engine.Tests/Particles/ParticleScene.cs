/*
 * Sets up a ParticleSystem with quiet defaults, so that a test sees only the emission it asks for,
 * and steps and disposes the headless host it runs on.
 */
using Engine.Core;
using Engine.Particles;
using TestSupport;

namespace Engine.Tests.Particles;

/// <summary>A headless engine at 50 frames a second with one particle system that does not auto-play.</summary>
internal sealed class ParticleScene : IDisposable
{
    public const float Frame = 0.02f;

    public ParticleScene(bool playOnAwake = false)
    {
        Host = new HeadlessHost(frameDelta: Frame);
        Object = new SceneObject("Effect");
        System = Object.AddComponent<ParticleSystem>();
        // Set after AddComponent and still in time, because play-on-awake acts in the first frame.
        System.PlayOnAwake = playOnAwake;
        System.RateOverTime = 0f;
        System.StartLifetime = 10f;
        System.StartSpeed = 0f;
    }

    public HeadlessHost Host { get; }

    public SceneObject Object { get; }

    public ParticleSystem System { get; }

    public void Frames(int n) => Host.Step(n);

    public void Dispose() => Host.Dispose();
}
