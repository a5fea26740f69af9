using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.State;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Queues;
using Random = Engine.Maths.Random;

namespace Game.Gameplay.Shot.Party;

/// <summary>
/// Throws the shots left after a win out of the launcher: one party bubble per <see cref="FirePartyBubbleEvent"/>,
/// of a colour drawn from a shuffle bag of the level's launcher colours, pushed up at random, falling like a
/// culled bubble and counting down the remaining shots.
/// </summary>
public sealed class BubblePartyLauncher : Behaviour
{
    private static readonly BubblePartyConfig NoConfig = new();

    private readonly Subscriptions subscriptions = new();
    /// <summary>Where party bubbles appear and under which they hang; set in the scene (the launcher's own object when unset).</summary>
    public SceneObject? launchLocation;

    /// <summary>The factory of the party bubbles; the current engine's factory when unset.</summary>
    public BubbleFactory? bubbleFactory;

    /// <summary>The kinds the party uses, built at the first empty bag and reused for every refill.</summary>
    public readonly List<BubbleType> bubbleTypesToPickFrom = [];

    public readonly RandomBag bubbleTypePicker = new();

    private static BubblePartyConfig Config => GlobalState.ConfigService?.Config?.bubbleParty ?? NoConfig;

    protected override void Start()
    {
        bubbleFactory ??= BubbleFactory.GetFactory();
        subscriptions.Add<FirePartyBubbleEvent>(EventBus.Of(Runtime), OnFirePartyBubble);
    }

    protected override void OnDestroy() => subscriptions.Release();

    /// <summary>The next party bubble, hung under the launch location; null when the factory cannot make one.</summary>
    public SceneObject? CreateNextBubble()
    {
        if (bubbleTypePicker.Empty)
        {
            if (bubbleTypesToPickFrom.Count == 0)
            {
                FillPickList();
            }

            bubbleTypePicker.AddRange(bubbleTypesToPickFrom);
        }

        var type = bubbleTypePicker.Next();
        var factory = bubbleFactory ??= BubbleFactory.GetFactory();
        if (factory is null)
        {
            Runtime.Log.Error(nameof(BubblePartyLauncher), "No bubble factory is loaded; the party bubble is left out.");
            return null;
        }

        var bubble = factory.CreateByType(type);
        if (bubble is null)
        {
            return null;
        }

        var location = launchLocation ?? SceneObject;
        bubble.SetParent(location, false);
        bubble.Transform.Position = location.Transform.Position;
        bubble.Layer = (int)Layers.Default;
        bubble.AddComponent<BubbleParty>();
        return bubble;
    }

    /// <summary>
    /// The level's launcher colours in the totals' order. A level whose totals hold none would leave the bag empty
    /// and the draw failing, so the party then uses all six colours.
    /// </summary>
    private void FillPickList()
    {
        foreach (var type in LevelState.Current.overallTypeTotals.Keys)
        {
            if (BaseBubbleQueue.LAUNCHER_BUBBLE_TYPES.Contains(type))
            {
                bubbleTypesToPickFrom.Add(type);
            }
        }

        if (bubbleTypesToPickFrom.Count == 0)
        {
            bubbleTypesToPickFrom.AddRange(BaseBubbleQueue.LAUNCHER_BUBBLE_TYPES);
        }
    }

    private void OnFirePartyBubble()
    {
        var state = LevelState.Current;

        // An extra request after the last shot would throw a bubble that was never left over.
        if (state.remainingBubbles <= 0)
        {
            return;
        }

        if (CreateNextBubble() is { } bubble)
        {
            var config = Config;
            if (bubble.GetComponent<Rigidbody2D>() is { } body)
            {
                body.IsKinematic = false;
                body.AddForce(new Vector2(
                    Random.Range(config.minXForce, config.maxXForce),
                    Random.Range(config.minYForce, config.maxYForce)));
            }

            BubbleFactory.GetModel(bubble)?.MakeBubbleFall();

            // Falling moved it to the falling layer; it rises on the default layer until it turns.
            bubble.Layer = (int)Layers.Default;
        }

        // Counted even when no bubble could be made, so the party still comes to its end.
        state.DecrementRemainingBubbles();
    }
}
