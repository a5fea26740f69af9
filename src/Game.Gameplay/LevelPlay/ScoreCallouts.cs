using Engine.Maths;
using Game.Core.Frame.Pools;
using Game.Gameplay.Shot.Scoring;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// Shows the turn scoring's callouts as pooled <see cref="ScoreMultiplierCallout"/>s: plain ones at the score
/// container, bubble ones where the bubble was, cluster ones at the mean of the popped bubbles or at the cull
/// container.
/// </summary>
public sealed class ScoreCallouts : Behaviour
{
    public ScoreController? scoreController;
    public TemplateAsset? template;

    /// <summary>Copies made a frame after the start, so that a board's first turns take waiting ones.</summary>
    public int preloaded;

    private readonly SceneObjectPool pool = new();
    private readonly Action<ScoreCallout> onCallout;
    private ScoreController? bound;

    public ScoreCallouts() => onCallout = Show;

    public SceneObjectPool Pool => pool;

    public void Bind(ScoreController? controller)
    {
        if (ReferenceEquals(bound, controller))
        {
            return;
        }

        bound?.CalloutShown -= onCallout;
        bound = scoreController = controller;
        controller?.CalloutShown += onCallout;
    }

    public void Show(ScoreCallout shown)
    {
        if ((shown.Score <= 0 && shown.Kind != ScoreCalloutKind.Goal) || template is null
            || pool.Get(template, null)?.GetComponent<ScoreMultiplierCallout>() is not { } callout)
        {
            return;
        }

        callout.ResetState();
        switch (shown.Kind)
        {
            case ScoreCalloutKind.Pop:
                var mean = shown.Position ?? Container(TransformUsage.ScoreContainer);
                callout.Initialize(shown.ClusterSize, shown.Score);
                callout.ProcessTotalCalloutPosition(mean.X * shown.ClusterSize, mean.Y * shown.ClusterSize, shown.ClusterSize);
                callout.Show(pool);
                return;
            case ScoreCalloutKind.Cull or ScoreCalloutKind.PostWinCull:
                callout.Initialize(shown.ClusterSize, shown.Score);
                Show(callout, Container(TransformUsage.ScoreCullContainer));
                return;
            case ScoreCalloutKind.PowerupUse:
                callout.UseTertiaryText();
                break;
            case ScoreCalloutKind.Goal:
                callout.UseSecondaryText();
                break;
        }

        callout.Initialize(0, shown.Score);
        Show(callout, shown.Position ?? Container(TransformUsage.ScoreContainer));
    }

    protected override void Start()
    {
        Bind(scoreController ?? GlobalState.TransformService?.Get(TransformUsage.GameState)?.SceneObject.GetComponent<ScoreController>());
        if (preloaded > 0)
        {
            StartRoutine(PreloadNextFrame());
        }
    }

    // A frame later, once the scene's default pool holds waiting copies out of sight.
    private IEnumerator PreloadNextFrame()
    {
        yield return null;
        if (template is not null)
        {
            pool.Allocate(template, preloaded);
        }
    }

    protected override void OnDestroy() => Bind(null);

    private void Show(ScoreMultiplierCallout callout, Vector3 at) => callout.Show(pool, at.X, at.Y);

    private Vector3 Container(TransformUsage usage) =>
        GlobalState.TransformService?.Get(usage) is { SceneObject.IsDestroyed: false } container ? container.Position : Transform.Position;
}
