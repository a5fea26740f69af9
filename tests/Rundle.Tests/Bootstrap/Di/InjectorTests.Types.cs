using RundleSdk.Bootstrap.Di;

namespace RundleSdk.Tests.Bootstrap.Di;

public partial class InjectorTests
{
    public interface Thing;

    public sealed class PlainThing : Thing;

    public sealed class Other;

    public sealed class NeedsThing(Thing thing)
    {
        public Thing Thing { get; } = thing;
    }

    public sealed class Eager : PriorityService
    {
        public Eager() => Made++;

        public static int Made { get; set; }
    }

    public sealed class SelfAsking(Thing self) : Thing
    {
        public Thing Self { get; } = self;
    }

    public sealed class Throwing
    {
        public Throwing() => throw new InvalidOperationException("refused");
    }

    public sealed class TwoConstructors
    {
        public TwoConstructors()
        {
        }

        public TwoConstructors(Other other) => _ = other;
    }

    public abstract class Base;

    public sealed class Counted;

    /// <summary>Creates another service when the walk reaches it, as a start-up handler may.</summary>
    public sealed class StartsOther
    {
        public object Start(DefaultInjector injector) => injector.GetService("t.Other");
    }

    public sealed class Disposing : IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }
}
