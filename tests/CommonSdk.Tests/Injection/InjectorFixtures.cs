using CommonSdk.Injection;

namespace CommonSdk.Tests.Injection;

public sealed class SlotService;

/// <summary>A delegator with a plain, a renamed and an unmatched slot.</summary>
[Delegator]
public interface ISharedSlots : IInjector
{
    [Delegated]
    CommonSdk.Utils.Lazy<SlotService> Shared { get; }

    [Delegated("Renamed")]
    CommonSdk.Utils.Lazy<SlotService> Original { get; }

    [Delegated]
    CommonSdk.Utils.Lazy<SlotService> Unmatched { get; }
}

/// <summary>Marked slots on an interface that is not a delegator are never copied.</summary>
public interface IUnmarkedSlots
{
    [Delegated]
    CommonSdk.Utils.Lazy<SlotService> Local { get; }
}

public class ParentInjector : AbstractInjector, ISharedSlots, IUnmarkedSlots
{
    public ParentInjector(params IInjector?[] parents)
        : base(parents)
    {
    }

    public CommonSdk.Utils.Lazy<SlotService> Shared { get; } = new(() => new SlotService());

    public CommonSdk.Utils.Lazy<SlotService> Unmatched { get; } = new(() => new SlotService());

    public CommonSdk.Utils.Lazy<SlotService> Local { get; } = new(() => new SlotService());

    // Explicit, so the copy must read through the interface.
    CommonSdk.Utils.Lazy<SlotService> ISharedSlots.Original { get; } = new(() => new SlotService());
}

/// <summary>Receives the shared slots: one public, one behind a non-public property declared on a base class.</summary>
public class ChildInjector : ChildBase
{
    public ChildInjector(params IInjector?[] parents)
        : base(parents)
    {
    }

    public CommonSdk.Utils.Lazy<SlotService>? Shared { get; private set; }

    public CommonSdk.Utils.Lazy<SlotService>? Local { get; private set; }
}

public abstract class ChildBase(IInjector?[] parents) : AbstractInjector(parents)
{
    public CommonSdk.Utils.Lazy<SlotService>? RenamedSlot => Renamed;

    private CommonSdk.Utils.Lazy<SlotService>? Renamed { get; set; }
}

public sealed class WrongTypeChild(params IInjector?[] parents) : AbstractInjector(parents)
{
    public CommonSdk.Utils.Lazy<string>? Shared { get; set; }
}

public sealed class ReadOnlyChild(params IInjector?[] parents) : AbstractInjector(parents)
{
    public CommonSdk.Utils.Lazy<SlotService>? Shared => null;
}

/// <summary>Counts its hooks and disposals; a hook can re-enter <see cref="AbstractInjector.Init"/> or fail.</summary>
public class RecordingInjector(List<string>? journal = null, Action<RecordingInjector>? onInit = null) : AbstractInjector
{
    public string Name { get; init; } = "injector";

    public int InternalInits { get; private set; }

    public int PostInits { get; private set; }

    public bool FailDispose { get; init; }

    protected override void InternalInit()
    {
        InternalInits++;
        journal?.Add($"init {Name}");
        onInit?.Invoke(this);
    }

    protected override void PostInit() => PostInits++;

    public override void Dispose()
    {
        journal?.Add($"dispose {Name}");
        if (FailDispose)
        {
            throw new InvalidOperationException($"{Name} cannot be disposed");
        }

        base.Dispose();
    }
}

public interface IOtherInjector : IInjector;

public sealed class OtherInjector(List<string>? journal = null) : RecordingInjector(journal), IOtherInjector;
