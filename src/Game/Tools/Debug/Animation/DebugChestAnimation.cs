namespace Game.Tools.Debug.Animation;

/// <summary>Logs every state its animator enters, for following a chest animation.</summary>
public sealed class DebugChestAnimation : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        EngineDebug.Log("FG-27764 OnStateEnter: " + Describe(stateInfo));

    public static string Describe(AnimatorStateInfo stateInfo) => string.Format(
        CultureInfo.InvariantCulture,
        "{0} (hash {1}, length {2}, normalized time {3}, loop {4})",
        stateInfo.Name,
        stateInfo.FullPathHash,
        stateInfo.Length,
        stateInfo.NormalizedTime,
        stateInfo.Loop);
}
