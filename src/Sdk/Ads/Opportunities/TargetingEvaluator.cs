/*
 * Stores targeting predicates in one map per source and runs those of a single source for an ad
 * type. Registration wraps a predicate with its lifetime flag, and evaluation turns each wrapper
 * into one result. Evaluating removes nothing: disposable predicates go when
 * UnregisterDisposablePredicates clears them from both maps. Calls share these collections without
 * a lock, so they must not overlap across threads.
 */
using System.ComponentModel;

namespace Sdk.Ads.Opportunities;

public interface IAdOpportunityTargetingEvaluator
{
    void RegisterTargetingPredicate(TargetingPredicateSource source, IAdOpportunityTargetingPredicate predicate, bool isDisposable);

    void UnregisterTargetingPredicate(TargetingPredicateSource source, string predicateId);

    void UnregisterDisposablePredicates();

    List<TargetingPredicateResult> EvaluateTargetingPredicates(TargetingPredicateSource source, AdType adType);
}

/// <summary>The game's and the SDK's own predicates by id, each evaluated in registration order.</summary>
public sealed class DefaultAdOpportunityTargetingEvaluator : IAdOpportunityTargetingEvaluator
{
    /// <summary>
    /// Separate maps let the game and the SDK use the same id without replacing each other's
    /// predicate.
    /// </summary>
    private readonly OrderedDictionary<string, InternalTargetingPredicate> game = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, InternalTargetingPredicate> custom = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch space for Drop, kept to avoid a new list on each call; its contents mean nothing
    /// between calls.
    /// </summary>
    private readonly List<string> disposable = [];

    /// <summary>Registering an id again replaces the earlier predicate and its lifetime, and moves it to the end.</summary>
    public void RegisterTargetingPredicate(TargetingPredicateSource source, IAdOpportunityTargetingPredicate predicate, bool isDisposable)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        var map = Map(source);
        var id = predicate.GetId();
        // Add throws on an id already present, and assigning through the indexer would keep the
        // old position. Registering a, b and then a again gives the order b, a.
        map.Remove(id);
        map.Add(id, new InternalTargetingPredicate(predicate, isDisposable));
    }

    /// <summary>
    /// An unknown id is ignored, but an undefined source throws.
    /// </summary>
    public void UnregisterTargetingPredicate(TargetingPredicateSource source, string predicateId) => Map(source).Remove(predicateId);

    public void UnregisterDisposablePredicates()
    {
        Drop(game);
        Drop(custom);
    }

    /// <summary>A predicate that throws stops the evaluation; the exception reaches the caller.</summary>
    public List<TargetingPredicateResult> EvaluateTargetingPredicates(TargetingPredicateSource source, AdType adType)
    {
        var map = Map(source);
        var results = new List<TargetingPredicateResult>(map.Count);
        if (map.Count == 0)
        {
            return results;
        }

        // Map has already refused undefined sources, so whatever is not Game here is Custom.
        var target = source == TargetingPredicateSource.Game ? AdOpportunityTargetSource.Game : AdOpportunityTargetSource.Custom;
        // One arguments object is shared by the whole run.
        var args = new TargetingPredicateArgs(adType);
        for (var i = 0; i < map.Count; i++)
        {
            var (id, predicate) = map.GetAt(i);
            results.Add(new TargetingPredicateResult(target, id, predicate, args));
        }

        return results;
    }

    /// <summary>
    /// Works in two passes, because removing from the map while enumerating it would make the
    /// enumerator throw.
    /// </summary>
    private void Drop(OrderedDictionary<string, InternalTargetingPredicate> map)
    {
        disposable.Clear();
        foreach (var (id, predicate) in map)
        {
            if (predicate.IsDisposable())
            {
                disposable.Add(id);
            }
        }

        foreach (var id in disposable)
        {
            map.Remove(id);
        }
    }

    /// <summary>
    /// Throws on an undefined source, so that a bad cast cannot end up in the wrong map.
    /// </summary>
    private OrderedDictionary<string, InternalTargetingPredicate> Map(TargetingPredicateSource source) => source switch
    {
        TargetingPredicateSource.Game => game,
        TargetingPredicateSource.Custom => custom,
        _ => throw new InvalidEnumArgumentException(nameof(source), (int)source, typeof(TargetingPredicateSource)),
    };
}
