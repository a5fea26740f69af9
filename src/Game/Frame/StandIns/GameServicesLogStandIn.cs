using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the game-services SDK's logger that the application root hands out; the game-services issue
/// replaces it. Until then its error records go to the engine log's output under the logger's name.
/// </summary>
public static class GameServicesLogStandIn
{
    public static void Error(EngineRuntime runtime, string loggerName, string text) =>
        runtime.Log.Error(loggerName, text);
}
