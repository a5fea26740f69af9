/*
 * Models yes/no targeting rules and their recorded answers. A rule gets the ad type and optional
 * data in a TargetingPredicateArgs and answers through Evaluate; the abstract base holds the id,
 * while the concrete rules supply a constant or a delegate call. InternalTargetingPredicate wraps
 * a rule, forwards id and evaluation unchanged and adds the lifetime flag.
 * TargetingPredicateResult keeps one answer with its source and id, so reading Passed later does
 * not run the rule again.
 */
namespace Sdk.Ads.Opportunities;

public sealed class TargetingPredicateArgs(AdType adType, Dictionary<string, object?>? data = null)
{
    public AdType AdType { get; } = adType;

    public Dictionary<string, object?>? Data { get; } = data;
}

/// <summary>A named yes/no rule evaluated for an ad type.</summary>
public interface IAdOpportunityTargetingPredicate
{
    string GetId();

    bool Evaluate(TargetingPredicateArgs args);
}

public abstract class AbstractTargetingPredicate(string id) : IAdOpportunityTargetingPredicate
{
    public virtual string GetId() => id;

    public abstract bool Evaluate(TargetingPredicateArgs args);
}

/// <summary>Answers a fixed result.</summary>
public sealed class BoolTargetingPredicate(string id, bool result) : AbstractTargetingPredicate(id)
{
    public override bool Evaluate(TargetingPredicateArgs args) => result;
}

/// <summary>Answers the function, called at each evaluation.</summary>
public class BoolFuncTargetingPredicate(string id, Func<bool> func) : AbstractTargetingPredicate(id)
{
    public override bool Evaluate(TargetingPredicateArgs args) => func();
}

/// <summary>The player-eligibility rule of the SDK.</summary>
public sealed class UserEligibilityTargetingPredicate(Func<bool> func) : BoolFuncTargetingPredicate(Id, func)
{
    /// <summary>
    /// A constant, because it is passed to the base constructor before any instance state exists;
    /// two instances therefore share one id.
    /// </summary>
    public const string Id = "userEligibilityTest";
}

public interface IInternalTargetingPredicate : IAdOpportunityTargetingPredicate
{
    bool IsDisposable();
}

/// <summary>A registered predicate with its lifetime: disposable ones live for one trigger operation.</summary>
public sealed class InternalTargetingPredicate(IAdOpportunityTargetingPredicate predicate, bool isDisposable) : IInternalTargetingPredicate
{
    public string GetId() => predicate.GetId();

    public bool Evaluate(TargetingPredicateArgs args) => predicate.Evaluate(args);

    public bool IsDisposable() => isDisposable;
}

public sealed class TargetingPredicateResult
{
    public TargetingPredicateResult(AdOpportunityTargetSource targetSource, string? id, bool passed)
    {
        TargetSource = targetSource;
        Id = id;
        Passed = passed;
    }

    /// <summary>A result named after its source in lower case ("config", "adnetwork").</summary>
    public TargetingPredicateResult(AdOpportunityTargetSource targetSource, bool passed)
        : this(targetSource, SourceId(targetSource), passed)
    {
    }

    /// <summary>
    /// Runs the predicate once, during construction, and keeps the answer but not the predicate.
    /// The id comes from the caller and need not equal predicate.GetId().
    /// </summary>
    public TargetingPredicateResult(AdOpportunityTargetSource targetSource, string? id, IAdOpportunityTargetingPredicate predicate, TargetingPredicateArgs args)
        : this(targetSource, id, predicate.Evaluate(args))
    {
    }

    public AdOpportunityTargetSource TargetSource { get; }

    public string? Id { get; }

    public bool Passed { get; }

    private static string SourceId(AdOpportunityTargetSource source) => source.ToString().ToLowerInvariant();
}
