using System.Numerics;

namespace Game.Core.Frame.Events;

public sealed partial class Subscriptions
{
    /// <summary>
    /// Record arrays given back by releases, by length (4 to 64), for this thread's next owners. Arrays come back
    /// cleared, so a kept one holds no handler alive; each length keeps a bounded number.
    /// </summary>
    private static class EntryStore
    {
        private const int Smallest = 4;
        private const int Lengths = 5;
        private const int KeptPerLength = 1024;

        [ThreadStatic]
        private static Stack<Entry[]>[]? free;

        /// <summary>A longer array holding the first <paramref name="count"/> records of <paramref name="old"/>, which goes back.</summary>
        public static Entry[] Grow(Entry[] old, int count)
        {
            var bigger = Take(Math.Max(Smallest, old.Length * 2));
            Array.Copy(old, bigger, count);
            if (old.Length > 0)
            {
                Return(old);
            }

            return bigger;
        }

        public static void Return(Entry[] array)
        {
            if (Slot(array.Length) is not (>= 0 and var slot))
            {
                return;
            }

            Array.Clear(array);
            var kept = (free ??= new Stack<Entry[]>[Lengths])[slot] ??= new Stack<Entry[]>();
            if (kept.Count < KeptPerLength)
            {
                kept.Push(array);
            }
        }

        private static Entry[] Take(int length) =>
            Slot(length) is >= 0 and var slot && free?[slot] is { Count: > 0 } kept ? kept.Pop() : new Entry[length];

        private static int Slot(int length) =>
            length >= Smallest && BitOperations.IsPow2(length) && BitOperations.Log2((uint)length) - 2 is var slot && slot < Lengths ? slot : -1;
    }
}
