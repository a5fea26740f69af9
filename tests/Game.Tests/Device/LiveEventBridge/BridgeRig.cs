using CommonSdk.Injection;
using Game.Core.LiveEvents.Bridge;
using Game.Features.Device.LiveEventBridge;
using Game.Tests.LiveEvents;

namespace Game.Tests.Device.LiveEventBridge;

/// <summary>
/// The bridge the registry made, over a scripted live-event client, with a network test that answers at once as
/// <see cref="Online"/> says; the live-event tracker and a player at level 40 as in <see cref="TrackerRig"/>.
/// </summary>
internal sealed class BridgeRig : TrackerRig
{
    public BridgeRig()
    {
        Service = new ScriptedTessera(CommonInjector.Create((Scope?)null).Executor.Value, () => Game.Runtime.Clock.Time, () => Now);
        Bridge = (TesseraEventTracker)Game.Services.Get<TesseraEventService>()!;
        Bridge.ServiceSource = () => Service;
        Bridge.ConnectionTest = answer =>
        {
            NetworkTests++;
            answer(Online ? null : "NetworkReachability.NotReachable");
        };
    }

    public ScriptedTessera Service { get; }

    public TesseraEventTracker Bridge { get; }

    public bool Online { get; set; } = true;

    public int NetworkTests { get; private set; }

    /// <summary>The game services start and the first scene load begins; call times count from here.</summary>
    public Game.Features.LiveEvents.LiveEventTracker StartServices()
    {
        Service.Origin = Game.Runtime.Clock.Time;
        return Start();
    }

    /// <summary>Runs the engine until <paramref name="seconds"/> after the start of the services.</summary>
    public void RunUntil(float seconds)
    {
        while (Game.Runtime.Clock.Time - Service.Origin < seconds)
        {
            Game.Step();
        }
    }
}
