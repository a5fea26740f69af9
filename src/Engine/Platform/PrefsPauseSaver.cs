using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Saves the preferences when the application goes to the background, where a phone may end it without
/// warning. It lives on a hidden object that survives scene loads.
/// </summary>
internal sealed class PrefsPauseSaver : Behaviour
{
    public const string ObjectName = "Engine.PrefsPauseSaver";

    private Prefs? prefs;

    public static void Attach(EngineRuntime runtime, Prefs prefs)
    {
        var holder = new SceneObject(runtime, ObjectName) { Flags = ObjectFlags.HideAndDontSave };
        holder.DontDestroyOnLoad();
        holder.AddComponent<PrefsPauseSaver>().prefs = prefs;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            prefs?.Save();
        }
    }
}
