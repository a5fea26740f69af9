using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Puzzles;

namespace Game.Tools.LevelEditor.Preview;

/// <summary>
/// Shows what the random bubbles of the puzzle on screen become for one seed, and, while it shows them, answers
/// every seeded-random request of the game with that seed, so a test play draws the same colours. It survives
/// scene loads with its seed.
/// </summary>
public sealed class RandomPreviewer : SingletonBehaviour<RandomPreviewer>
{
    public const string WinningRollFormat = "Is {0}a Winning Roll for this puzzle";
    public const string NotMet = "NOT ";
    public const string WeirdTypeMessage = "Random Rolled a Weird Type:";

    /// <summary>The largest seed a new draw gives.</summary>
    public const int MaxSeed = 65535;

    private const int ColorCount = 6;

    /// <summary>The picture of each colour, by colour type (Blue 0 to Purple 5); an empty slot uses the editor's own picture of the colour.</summary>
    public Sprite?[] bubbleSprites = new Sprite?[ColorCount];

    /// <summary>The neutral look of a random bubble; the random modifier's picture when none is set.</summary>
    public Sprite? randomBubbleSprite;

    private bool listening;

    public bool IsPreviewing { get; private set; }

    /// <summary>The seed of the preview; -1 draws from a fresh number at every preview.</summary>
    public int RandomSeed { get; set; }

    protected override void Start()
    {
        if (!IsInstance)
        {
            return;
        }

        EventBus.Of(Runtime).Persistent.AddEventHandler<RequestSeededRandomEvent>(OnRequestSeed);
        listening = true;
        RollNewSeed();
    }

    // The handler lives on the registry that outlasts scenes; a previewer that is gone must not answer.
    protected override void OnDestroy()
    {
        if (listening)
        {
            EventBus.Of(Runtime).RemoveEventHandler<RequestSeededRandomEvent>(OnRequestSeed);
            listening = false;
        }
    }

    public void RollNewSeed() => RandomSeed = System.Random.Shared.Next(0, MaxSeed + 1);

    public void OnRequestSeed(RequestSeededRandomEvent request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsPreviewing)
        {
            request.SetRandomSeed(RandomSeed);
        }
    }

    /// <summary>Paints every random bubble of the board in its drawn colour and logs whether the draw meets the winning roll.</summary>
    public void RollRandoms(LevelManipulator manipulator)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        IsPreviewing = true;
        if (Randomizers(manipulator.Randoms) is not { } randoms)
        {
            return;
        }

        var roll = manipulator.Rolls.Count > 0 ? manipulator.Rolls[0] : [];
        var met = PuzzleConfiguration.CheckWinningRoll(roll, randoms);
        Runtime.Log.Info(nameof(RandomPreviewer), string.Format(CultureInfo.InvariantCulture, WinningRollFormat, met ? "" : NotMet));
        foreach (var cell in manipulator.Models.Values)
        {
            if (Draw(cell, randoms) is not { } value)
            {
                continue;
            }

            if ((int)value >= ColorCount || (int)value < 0)
            {
                Runtime.Log.Error(nameof(RandomPreviewer), WeirdTypeMessage + value);
                continue;
            }

            if (manipulator.Views.TryGetValue(cell.Key, out var view))
            {
                BubbleModifier.SetEditorSprite(view, ColorSprite(manipulator, value), useNativeSize: false);
            }
        }
    }

    /// <summary>Gives every random bubble its neutral look again; nothing when no preview is shown.</summary>
    public void UnRollRandoms(LevelManipulator manipulator)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        if (!IsPreviewing)
        {
            return;
        }

        IsPreviewing = false;
        var neutral = randomBubbleSprite ??= ModifierAssets.LoadPicture(RandomBubbleModifier.SPRITE_PATH);
        foreach (var cell in manipulator.Models.Values)
        {
            if (RandomModifier(cell) is not null && manipulator.Views.TryGetValue(cell.Key, out var view))
            {
                BubbleModifier.SetEditorSprite(view, neutral, useNativeSize: false);
            }
        }
    }

    /// <summary>Draws again, when a preview is shown.</summary>
    public void RefreshPreview(LevelManipulator manipulator)
    {
        if (IsPreviewing)
        {
            RollRandoms(manipulator);
        }
    }

    /// <summary>
    /// The drawn colour of every random bubble of a stored puzzle whose group can draw, by cell key, from the preview
    /// seed while a preview is shown and from a fresh seed otherwise.
    /// </summary>
    public static Dictionary<int, BubbleType> RollRandoms(PuzzleData puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var drawn = new Dictionary<int, BubbleType>();
        if (Randomizers(puzzle.Randoms ?? []) is not { } randoms)
        {
            return drawn;
        }

        foreach (var cell in puzzle.Bubbles ?? [])
        {
            if (Draw(cell, randoms) is { } value)
            {
                drawn[cell.Key] = value;
            }
        }

        return drawn;
    }

    /// <summary>The first random modifier of a cell; none for a cell that is not a random bubble.</summary>
    public static BubbleData.ModifierData? RandomModifier(BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.modifiers is { } modifiers)
        {
            foreach (var modifier in modifiers)
            {
                if (modifier?.type == BubbleModifierType.Random)
                {
                    return modifier;
                }
            }
        }

        return null;
    }

    // The randomizers as the board builds them for a puzzle, from the seed the game's request gives; none, logged,
    // for groups whose exclusions the board could not chain.
    private static ChainedRandomizer<BubbleType>[]? Randomizers(IReadOnlyList<RandomBubbleDefinition> groups)
    {
        var seed = RequestSeededRandomEvent.Dispatch();
        try
        {
            return PuzzleConfiguration.CreateRandomizers(new System.Random(seed), groups);
        }
        catch (ArgumentException e)
        {
            Engine.Core.EngineRuntime.Current.Log.Error(nameof(RandomPreviewer), $"The random groups cannot be drawn: {e.Message}");
            return null;
        }
    }

    // The value of the cell's group; none for a cell that is not random, names no group, or whose group is blocked.
    private static BubbleType? Draw(BubbleData cell, ChainedRandomizer<BubbleType>[] randoms)
    {
        if (RandomModifier(cell) is not { } modifier
            || !int.TryParse(modifier.data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var group)
            || (uint)group >= (uint)randoms.Length
            || randoms[group].Blocked)
        {
            return null;
        }

        return randoms[group].GetValue();
    }

    private Sprite? ColorSprite(LevelManipulator manipulator, BubbleType value)
    {
        if ((int)value < bubbleSprites.Length && bubbleSprites[(int)value] is { } sprite)
        {
            return sprite;
        }

        var definition = manipulator.BubbleFactory.Bubbles.FirstOrDefault(d => d.Type == value);
        return definition is null || string.IsNullOrEmpty(definition.template) ? null : manipulator.BubbleGamePreviewLookup.LookupSprite(definition.Template);
    }
}
