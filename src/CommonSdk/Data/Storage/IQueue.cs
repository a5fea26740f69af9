namespace CommonSdk.Data.Storage;

/// <summary>A first-in first-out queue; <see cref="Dequeue"/> and <see cref="Peek"/> give the default value when it is empty.</summary>
public interface IQueue<T>
{
    void Enqueue(T item);

    T? Dequeue();

    T? Peek();

    void Clear();
}
