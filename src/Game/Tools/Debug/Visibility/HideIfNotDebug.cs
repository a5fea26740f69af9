namespace Game.Tools.Debug.Visibility;

/// <summary>Keeps its object only while the configuration shows the debug buttons; decided once, when it starts.</summary>
public class HideIfNotDebug : Behaviour
{
    protected override void Start() => SceneObject.SetActive(GlobalState.ConfigService?.Config is { } config && IsOn(config.debugOption));

    protected virtual bool IsOn(DebugOption options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.debugBtnOn;
    }
}
