namespace Game.Core.Board.Queues;

/// <summary>The next four bubble kinds of the launcher; entry 0 is the bubble in the launcher.</summary>
public interface BubbleQueue
{
    /// <summary>Where the difficulty controller last put its suggestion (1 after a swap), or -1.</summary>
    int LastPIDIndex { get; set; }

    /// <summary>Takes the bubble in the launcher and refills the queue.</summary>
    BubbleType GetNext();

    BubbleType Peek(int index);

    /// <summary>Moves the first entry to place <paramref name="count"/> − 1; the entries before it move up one.</summary>
    void Rotate(int count);

    void AddListener(Action<Observable> action);

    void RemoveListener(Action<Observable> action);

    void NotifyListeners();

    /// <summary>Deals from the extras from now on (bought moves after the shots ran out).</summary>
    void SwitchToExtras();
}
