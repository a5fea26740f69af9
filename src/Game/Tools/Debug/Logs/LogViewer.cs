namespace Game.Tools.Debug.Logs;

/// <summary>Shows the engine log kept by the root when it starts: one line per record, oldest first.</summary>
public sealed class LogViewer : Behaviour
{
    public Transform? logAnchor;
    public TemplateAsset? logTemplate;

    protected override void Start()
    {
        if (logTemplate is null || logAnchor is null || GlobalState.Instance is not { } root)
        {
            return;
        }

        // The queue holds pairs: message with stack trace, then the log type's name.
        var logs = root.Logs.ToArray();
        for (var i = 0; i + 1 < logs.Length; i += 2)
        {
            var line = logTemplate.Instantiate(logAnchor);
            line.GetComponent<DebugConsoleElement>()?.Initialize(logs[i], logs[i + 1]);
        }
    }

    public void Close() => SceneObject.Destroy(SceneObject);
}
