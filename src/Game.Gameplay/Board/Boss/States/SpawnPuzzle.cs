namespace Game.Gameplay.Board.Boss.States;

/// <summary>Releases the current puzzle from the boss and sets "PuzzleSpawned" when it is in place.</summary>
public sealed class SpawnPuzzle : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var placer = animator.GetComponent<BossBubblePlacer>()
            ?? throw new InvalidOperationException($"The boss '{animator.SceneObject.Name}' has no bubble placer to release its puzzle.");
        void OnComplete()
        {
            placer.OnComplete -= OnComplete;
            animator.SetTrigger(BossController.PuzzleSpawnedTrigger);
        }

        placer.OnComplete += OnComplete;
        placer.SpawnPuzzle();
    }
}
