using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Frame.Definitions;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Obstacles.Poppers;
using Game.Gameplay.Board.Puzzles;

namespace Game.Gameplay.Board.Definitions;

/// <summary>
/// Every bubble definition of the game, and the maker of live bubbles: a kind becomes a copy of its template with
/// its <see cref="Bubble"/> node, a level-file cell also gets its modifiers.
/// </summary>
public sealed partial class BubbleFactory : ScriptableFactory<BubbleType, BubbleDefinition>
{
    public const string FACTORY_NAME = "BubbleFactory";
    public const string FACTORY_PATH = "Factories/" + FACTORY_NAME;

    public const string SET_MODEL_MESSAGE = "SetModel";

    [NonSerialized]
    private PuzzleConfiguration? configuration;

    [NonSerialized]
    private List<BubbleModifier>? bubbleModifiers;

    public IReadOnlyList<BubbleDefinition> Bubbles => definitions;

    /// <summary>The puzzle configuration being set up; setting it hands it to every modifier instance.</summary>
    public PuzzleConfiguration? Configuration
    {
        get => configuration;
        set
        {
            configuration = value;
            foreach (var modifier in PopulateModifiers())
            {
                modifier.Configuration = value;
            }
        }
    }

    /// <summary>The current engine's factory, loaded from the content on first use; null when it cannot be loaded.</summary>
    public static BubbleFactory? GetFactory()
    {
        var holder = EngineRuntime.Current.GetFeature(static _ => new Holder());
        if (holder.Factory is null)
        {
            holder.Factory = Resources.Load<BubbleFactory>(FACTORY_PATH);
            if (holder.Factory is not null)
            {
                Game.Gameplay.Board.Obstacles.Colours.ColourLooks.RegisterMissing(EngineRuntime.Current);
                Game.Gameplay.Board.PowerUps.PowerUpTemplates.RegisterMissing(EngineRuntime.Current);
                PopperTemplates.Register(EngineRuntime.Current);
                Game.Gameplay.Board.Obstacles.Specials.SpecialTemplates.RegisterMissing(EngineRuntime.Current, holder.Factory);
                BubbleTemplates.RegisterMissing(EngineRuntime.Current, holder.Factory);
            }
        }

        return holder.Factory;
    }

    /// <summary>Drops the held factory, so the next <see cref="GetFactory"/> loads it again.</summary>
    public static void Unload()
    {
        if (EngineRuntime.CurrentOrNull?.FindFeature<Holder>() is { } holder)
        {
            holder.Factory = null;
        }
    }

    public BubbleDefinition GetDefinition(BubbleType type) => GetDefinitionByType(type);

    private sealed class Holder
    {
        public BubbleFactory? Factory;
    }
}
