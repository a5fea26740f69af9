using System.Net.NetworkInformation;
using System.Runtime.CompilerServices;

namespace Engine.Platform.Web;

/// <summary>
/// The internet-reachability flag of one engine: what the operating system says about its network interfaces
/// (a desktop has no carrier network, so "reachable" is always the local-area kind), unless overridden for
/// tests or an offline switch. It says nothing about whether a given server answers.
/// </summary>
public sealed class Reachability
{
    private static readonly ConditionalWeakTable<EngineRuntime, Reachability> perEngine = new();
    private readonly EngineRuntime runtime;
    private Func<bool> probe = NetworkInterface.GetIsNetworkAvailable;
    private NetworkReachability? overridden;
    private NetworkReachability probed;
    private int probedFrame = -1;
    private bool warned;

    private Reachability(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The flag of the current engine.</summary>
    public static NetworkReachability InternetReachability => For(EngineRuntime.Current).Current;

    public static Reachability For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return perEngine.GetValue(runtime, r => new Reachability(r));
    }

    /// <summary>When set, reported instead of what the system says; null goes back to the system.</summary>
    public NetworkReachability? Override
    {
        get => overridden;
        set => overridden = value is null || Enum.IsDefined(value.Value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "Not a reachability value.");
    }

    /// <summary>The flag now; the system is asked at most once a frame.</summary>
    public NetworkReachability Current => overridden ?? Probe();

    /// <summary>What asks the system whether any network is up; tests replace it.</summary>
    internal Func<bool> SystemProbe
    {
        get => probe;
        set
        {
            probe = value;
            probedFrame = -1;
        }
    }

    private NetworkReachability Probe()
    {
        var frame = runtime.Clock.FrameCount;
        if (frame != probedFrame || frame == 0)
        {
            probed = Ask();
            probedFrame = frame;
        }

        return probed;
    }

    private NetworkReachability Ask()
    {
        try
        {
            return probe() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException e)
        {
            // Unknown is better treated as reachable: requests then fail on their own if it is not.
            if (warned)
            {
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }

            warned = true;
            runtime.Log.Warning("Reachability", $"The network interfaces could not be read: {e.Message}");
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }
}
