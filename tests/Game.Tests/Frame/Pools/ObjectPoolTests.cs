/*
 * Pins the rules of the plain object pool: objects wait in the order they were returned, and a new
 * one is made only when none of the wanted type is waiting. Takes and counts go by exact type,
 * which the small class family at the end exists to show. xUnit creates the test class anew for
 * each test, so the shared pool field starts out empty.
 */
using Game.Core.Frame.Pools;

namespace Game.Tests.Frame.Pools;

public class ObjectPoolTests
{
    private readonly ObjectPool<Shape> pool = new();

    [Fact]
    public void A_fresh_pool_makes_new_objects_and_hands_returned_ones_back_in_return_order()
    {
        var first = pool.Get();
        var second = pool.Get();
        Assert.NotSame(first, second);

        // Returned in the opposite order to the takes, which tells a queue from a stack. The third
        // take below finds nothing waiting and makes a new object.
        pool.Release(second);
        pool.Release(first);

        Assert.Same(second, pool.Get());
        Assert.Same(first, pool.Get());
        Assert.NotSame(first, pool.Get());
    }

    [Fact]
    public void An_object_returned_twice_while_waiting_waits_once_and_may_be_returned_again_after_a_take()
    {
        var shape = new Shape();
        pool.Release(shape);
        // If the second return were queued as well, two takers would end up sharing one object.
        pool.Release(shape);
        Assert.Equal(1, pool.Count<Shape>());

        Assert.Same(shape, pool.Get());
        pool.Release(shape);

        Assert.Equal(1, pool.Count<Shape>());
        Assert.Equal(0, pool.Count<Circle>());
    }

    /// <summary>
    /// Allocate fills up to a total and does not add to it: with 3 waiting and 5 asked for it makes
    /// 2. With 6 waiting it makes none and drops none, so 6 remain.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 5, 0)]
    [InlineData(0, 1, 1)]
    public void Allocate_makes_only_the_shortfall(int waiting, int count, int made)
    {
        for (var i = 0; i < waiting; i++)
        {
            pool.Release(new Circle());
        }

        var calls = 0;
        pool.Allocate<Circle>(count, _ => { calls++; return new Circle(); });

        Assert.Equal(made, calls);
        Assert.Equal(Math.Max(waiting, count), pool.Count<Circle>());
    }

    [Fact]
    public void A_typed_take_hands_out_only_objects_of_exactly_that_type()
    {
        var circle = new Circle();
        var ring = new Ring();
        // The ring is first in the queue and is also a Circle by inheritance, yet Get<Circle> must
        // pass it over.
        pool.Release(ring);
        pool.Release(new Square());
        pool.Release(circle);

        var taken = pool.Get<Circle>();
        // The type argument decides what is taken; the generic one is only the type it is returned
        // as.
        var ringTaken = pool.Get<Shape>(typeof(Ring));

        Assert.Same(circle, taken);
        Assert.Same(ring, ringTaken);
        // No circle is waiting any more, so this one is newly made.
        Assert.IsType<Circle>(pool.Get<Circle>());
        Assert.Equal(1, pool.Count<Square>());
    }

    [Fact]
    public void Clear_forgets_the_waiting_objects_and_a_type_without_a_parameterless_constructor_fails_on_creation()
    {
        pool.Release(new Shape());
        pool.Clear();

        Assert.Equal(0, pool.Count<Shape>());
        Assert.Throws<MissingMethodException>(() => pool.Get(typeof(Named)));
    }

    public class Shape
    {
    }

    public class Circle : Shape
    {
    }

    public sealed class Ring : Circle
    {
    }

    public sealed class Square : Shape
    {
    }

    /// <summary>
    /// Its only constructor takes a name, so the pool cannot create one by itself.
    /// </summary>
    public sealed class Named(string name) : Shape
    {
        public string Name => name;
    }
}
