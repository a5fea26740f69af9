using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the VIP event's launcher, which moves the player into the VIP world: the VIP world is not built
/// yet, so the move is logged as unavailable and the player stays where they are.
/// </summary>
public static class VIPPopupLauncher
{
    public const string Unavailable = "The VIP world is not available.";

    public static void LaunchWorldChange() => EngineRuntime.CurrentOrNull?.Log.Warning(nameof(VIPPopupLauncher), Unavailable);
}
