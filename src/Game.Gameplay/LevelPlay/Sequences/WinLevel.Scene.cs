namespace Game.Gameplay.LevelPlay.Sequences;

// How a level scene places its win sequence with its graph.
public partial class WinLevel
{
    public const string ObjectName = "WinLevel";

    /// <summary>A level scene's win sequence under <paramref name="parent"/>, its graph timed by the configuration's win delays.</summary>
    public static WinLevel Create(SceneObject parent) => Place<WinLevel>(parent, WinLevelAnimator.Build(Delays()), PopupType.WinLevel);

    /// <summary>The boss level scene's win sequence, flying <paramref name="boss"/> off screen once the bird is caught.</summary>
    public static WinBossLevel CreateBoss(SceneObject parent, Transform? boss)
    {
        var sequence = Place<WinBossLevel>(parent, WinLevelAnimator.BuildBoss(Delays()), PopupType.WinBossLevel);
        sequence.boss = boss;
        return sequence;
    }

    private static WinSequenceConfig Delays() => GlobalState.ConfigService?.Config?.winSequence ?? new WinSequenceConfig();

    private static T Place<T>(SceneObject parent, Engine.Animation.AnimatorController graph, PopupType popup)
        where T : WinLevel, new()
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = new SceneObject(ObjectName);
        o.SetParent(parent, false);
        var sequence = o.AddComponent<T>();
        sequence.animator = WinLevelAnimator.AddTo(o, graph);
        sequence.popupType = popup;
        return sequence;
    }
}
