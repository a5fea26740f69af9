namespace Game.Tools.LevelEditor.Ui;

/// <summary>A modal picker of one value: a new value is shown and announced; the value it has already changes nothing.</summary>
public abstract class ModalPicker<T> : ModalDisplay where T : struct, Enum
{
    public T currentValue;

    public event Action? OnValueChanged;

    public T CurrentValue
    {
        get => currentValue;
        set
        {
            if (EqualityComparer<T>.Default.Equals(value, currentValue))
            {
                return;
            }

            currentValue = value;
            ShowValue();
            OnValueChanged?.Invoke();
        }
    }

    /// <summary>Shows <see cref="currentValue"/>.</summary>
    protected abstract void ShowValue();
}
