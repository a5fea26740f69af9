namespace Game.Gameplay.Board.Boss;

/// <summary>Lets the launcher character cry out when the boss escapes; run by an animation event.</summary>
public sealed class StartDuelistCryHandler : Behaviour
{
    /// <summary>The launcher character's animator, found when needed.</summary>
    public Animator? barkle;

    public void StartDuelistCry()
    {
        if (GlobalState.TransformService?.Get(TransformUsage.CharacterSpawner) is { } spawner
            && spawner.SceneObject.GetComponent<Animator>() is { } animator)
        {
            barkle = animator;
            barkle.SetBool("BossEscaped", true);
        }
    }
}
