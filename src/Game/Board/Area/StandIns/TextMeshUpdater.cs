using System.Globalization;
using System.Reflection;
using Engine.Core;
using Engine.Rendering;
using Game.Frame.Utils;

namespace Game.Board.Area.StandIns;

/// <summary>
/// Stand-in for level play's text display bound to an observable: at every notification of its
/// <see cref="Target"/> it formats the target's named fields or properties into its text mesh.
/// </summary>
public class TextMeshUpdater : Behaviour
{
    public string format = "{0}";
    public string[] fields = [];

    private TextMesh? textMesh;
    private Observable? target;

    public Observable? Target
    {
        get => target;
        set
        {
            target?.RemoveListener(OnChanged);
            target = value;
            if (value is not null)
            {
                value.AddListener(OnChanged);
                OnChanged(value);
            }
        }
    }

    protected override void Start() => textMesh = GetComponent<TextMesh>();

    protected override void OnDestroy() => Target = null;

    private void OnChanged(Observable changed)
    {
        if (textMesh is null)
        {
            return;
        }

        var type = changed.GetType();
        var values = new object?[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            values[i] = type.GetField(fields[i], BindingFlags.Public | BindingFlags.Instance)?.GetValue(changed)
                ?? type.GetProperty(fields[i], BindingFlags.Public | BindingFlags.Instance)?.GetValue(changed);
        }

        textMesh.Text = string.Format(CultureInfo.InvariantCulture, format, values);
    }
}
