using Engine.Core;
using Game.Board.Events;
using Game.Board.Levels;
using Game.Board.Levels.Model;
using Game.Board.Loading;
using Game.Frame.Config;
using Game.Frame.Events;
using Game.Frame.Root;

namespace Game.Board.Modifiers.StandIns;

/// <summary>A booster chosen before the level and the level modifier it switches on (stand-in for its booster definition).</summary>
public readonly record struct PreLevelBooster(BoosterType type, LevelModifierType modifierType);

/// <summary>
/// The level root's level modifiers (stand-in for that part of the level root, which level play
/// owns): the running level's modifier list, how records get there, and the questions
/// the board and the turn ask of it. Sits on the level root object; the list ends with the level scene.
/// </summary>
public sealed class LevelModifiers : Behaviour
{
    public const string BONUS_ITEM = "bonus";

    /// <summary>The level modifiers of the running level, in the order they were added.</summary>
    public readonly List<LevelModifier> modifiers = [];

    /// <summary>The level's loader; found below this object when not set.</summary>
    public LevelLoader? levelLoader;

    private readonly Subscriptions subscriptions = new();
    private readonly LevelModifierFactory factory = new();

    /// <summary>The modifiers of the running level; null outside a level scene.</summary>
    public static LevelModifiers? Instance =>
        EngineRuntime.CurrentOrNull?.FindFeature<Slot>()?.Value is { IsDestroyed: false, IsPendingDestroy: false } live ? live : null;

    /// <summary>Whether the running level's list holds the extended-aim-line modifier.</summary>
    public static bool HasExtendedAimline => Instance?.Has<ExtendedAimlineModifier>() ?? false;

    /// <summary>Whether the level being played is the daily challenge.</summary>
    public static bool IsPlayingDailyChallenge => GlobalState.DailyChallengeService?.Enabled == true;

    /// <summary>The loader's level data; null until a level has been read.</summary>
    public LevelData? LevelData => (levelLoader ??= SceneObject.GetComponentInChildren<LevelLoader>(includeInactive: true))?.LevelData;

    /// <summary>Makes the modifier of the type, appends it to the list and hands it its data; a type without a class is skipped.</summary>
    public LevelModifier? AddModifier(LevelModifierType type, string? data)
    {
        if (factory.Create(type) is not { } modifier)
        {
            return null;
        }

        modifiers.Add(modifier);
        modifier.SetData(data);
        return modifier;
    }

    /// <summary>
    /// At level start: the level file's records, then one per chosen booster and per bonus booster not chosen too
    /// that switches a level modifier on (data empty for chosen, "bonus" for bonus), then row numbers for an editor
    /// test play.
    /// </summary>
    public void EnableLevelModifiers(LevelData level, IReadOnlyList<PreLevelBooster> chosen, IReadOnlyList<PreLevelBooster> bonus, bool editorTestPlay)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(chosen);
        ArgumentNullException.ThrowIfNull(bonus);
        foreach (var record in level.Modifiers)
        {
            if (record is not null)
            {
                AddModifier(record.type, record.data);
            }
        }

        foreach (var booster in chosen)
        {
            if (booster.modifierType != LevelModifierType.None)
            {
                AddModifier(booster.modifierType, "");
            }
        }

        foreach (var booster in bonus)
        {
            if (booster.modifierType != LevelModifierType.None && !chosen.Any(c => c.type == booster.type))
            {
                AddModifier(booster.modifierType, BONUS_ITEM);
            }
        }

        if (editorTestPlay)
        {
            AddModifier(LevelModifierType.DisplayRowNumbers, "");
        }
    }

    public bool IsUmbrellaActive() => Has<UmbrellaModifier>();

    public bool Has<T>() where T : LevelModifier
    {
        foreach (var modifier in modifiers)
        {
            if (modifier is T)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake() => Runtime.GetFeature(static _ => new Slot()).Value = this;

    protected override void OnEnable() => subscriptions.Add<AddLevelModifierEvent>(EventBus.Of(Runtime), OnAddLevelModifier);

    protected override void OnDisable() => subscriptions.Release();

    private void OnAddLevelModifier(AddLevelModifierEvent e) => AddModifier(e.type, e.data);

    private sealed class Slot
    {
        public LevelModifiers? Value;
    }
}
