using System.Collections;
using Engine.Backends;
using Engine.Core;
using Engine.Tests.Core;
using TestSupport;

namespace Engine.Tests.Routines;

/// <summary>
/// A host with one fixed step per frame and a started behaviour "m" that routines run on. Frames read as phase
/// letters: F fixed update, P the physics hook, U update, L late update, D draw, with "|" between frames;
/// a routine's own entries appear by name.
/// </summary>
internal sealed class RoutineFixture : IDisposable
{
    private sealed class Pass(CallLog log) : IDrawPass, IFixedStepHook
    {
        public int DrawOrder => 0;

        public void Draw(DrawList commands) => log.Add("draw", "D");

        public void Step(float fixedDeltaTime) => log.Add("physics", "P");
    }

    public RoutineFixture(double frameDelta = 0.02)
    {
        Host = new HeadlessHost(frameDelta);
        Host.Runtime.Clock.FixedDeltaTime = (float)frameDelta;
        Log = Host.Calls();
        var pass = new Pass(Log);
        Host.Runtime.AddDrawPass(pass);
        Host.Runtime.AddFixedStepHook(pass);
        Owner = new SceneObject("m").AddComponent<Recorder>();
        Host.Step();
        Log.Take();
    }

    public HeadlessHost Host { get; }

    public CallLog Log { get; }

    public Recorder Owner { get; }

    /// <summary>A routine entry in the record.</summary>
    public void Say(string what) => Log.Add("r", what);

    /// <summary>Logs "before", yields <paramref name="yielded"/>, logs "after".</summary>
    public IEnumerator Around(object? yielded)
    {
        Say("before");
        yield return yielded;
        Say("after");
    }

    /// <summary>Runs frames and returns the record since the last read, frames separated by "|".</summary>
    public string Frames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Log.Add("frame", "|");
            Host.Step();
        }

        return Read();
    }

    /// <summary>The record since the last read, in phase letters.</summary>
    public string Read() => string.Join(" ", Log.Take().Select(Letter));

    private static string Letter(string call) => call switch
    {
        "m.FixedUpdate" => "F",
        "m.Update" => "U",
        "m.LateUpdate" => "L",
        _ => call[(call.IndexOf('.') + 1)..],
    };

    public void Dispose() => Host.Dispose();
}
