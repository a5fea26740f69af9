namespace Game.Core.Frame.Updates;

public sealed partial class UpdateDispatcher
{
    /// <summary>
    /// Receivers in the order they were added, walked from the last to the first. A receiver added during a walk
    /// sits beyond its start and first runs in the next walk; one removed during a walk is not called again, and
    /// removals below the walk's position move the position with them so that no receiver is skipped.
    /// </summary>
    public sealed class ReceiverList<T> : UpdateReceiverList<T>
        where T : class
    {
        private readonly List<T> receivers = [];
        private int walkIndex = -1;

        internal int Count => receivers.Count;

        public void Add(T target)
        {
            ArgumentNullException.ThrowIfNull(target);
            if (!receivers.Contains(target))
            {
                receivers.Add(target);
            }
        }

        public void Remove(T target)
        {
            var index = receivers.IndexOf(target);
            if (index < 0)
            {
                return;
            }

            receivers.RemoveAt(index);

            // Everything above the removed entry moved down one, the receiver being called included.
            if (index < walkIndex)
            {
                walkIndex--;
            }
        }

        internal void Clear() => receivers.Clear();

        internal void Walk(Action<T> call, Action<T, Exception> failed)
        {
            var outer = walkIndex;
            try
            {
                for (walkIndex = receivers.Count - 1; walkIndex >= 0; walkIndex--)
                {
                    if (walkIndex >= receivers.Count)
                    {
                        continue;
                    }

                    var receiver = receivers[walkIndex];
                    try
                    {
                        call(receiver);
                    }
                    catch (Exception e)
                    {
                        // One failing receiver must not starve the others of their frame.
                        failed(receiver, e);
                    }
                }
            }
            finally
            {
                walkIndex = outer;
            }
        }
    }
}
