using Game.Tools.Automation.Driver.Records;
using Game.Tools.Automation.Driver.Scene;
using Newtonsoft.Json;

namespace Game.Tools.Automation.Driver;

public sealed partial class AltEngineDriver
{
    /// <summary>Where the player-state tree comes from; the game-services SDK's client by default.</summary>
    public Func<Dictionary<string, object?>?> UserStateSource { get; set; } =
        static () => RundleSdk.Bootstrap.Rundle.GetAPI(null)?.State;

    /// <summary>
    /// A mouse-down message when the object takes one, else a click as the event system would deliver it, at the
    /// object's point; then its record, taken after the tap.
    /// </summary>
    private void TapObjectByName(string nameOrPath)
    {
        if (ActiveObjects.Find(Runtime, nameOrPath) is not { } obj)
        {
            Runtime.Log.Log(LogType.Warning, "Tap: no object " + nameOrPath);
            return;
        }

        var before = new ObjectRecords(Runtime).Describe(obj);
        if (!obj.SendMessage("OnMouseDown"))
        {
            var data = new PointerEventData(0, new Vector2(before.x, new ScreenSpace(Runtime).Height - before.y));
            foreach (var handler in obj.GetComponents<IPointerClickHandler>())
            {
                if (handler is Behaviour { IsActiveAndEnabled: true })
                {
                    handler.OnPointerClick(data);
                }
            }
        }

        Reply(JsonConvert.SerializeObject(new ObjectRecords(Runtime).Describe(obj)));
    }

    private void GetText(string objectJson)
    {
        if (TryParse(objectJson, objectJson, out AltEngineObject? record))
        {
            Reply(record.text ?? "");
        }
    }

    private void SendResolution()
    {
        var screen = new ScreenSpace(Runtime);
        Reply(JsonConvert.SerializeObject(new { width = screen.Width, height = screen.Height }));
    }

    /// <summary>Coordinates with a point as the decimal separator, y from the bottom.</summary>
    private void TouchablePosition(string x, string y)
    {
        var parsed = float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out var px)
            & float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out var py);
        var result = parsed && new ObjectRecords(Runtime).Hits.Touchable(new Vector2(px, py));
        Reply(JsonConvert.SerializeObject(new { result }));
    }

    /// <summary>Only the object's position is tested, not its extent.</summary>
    private void IsVisibleInScreen(string nameOrPath)
    {
        if (ActiveObjects.Find(Runtime, nameOrPath) is not { } obj || Camera.Main is not { } camera)
        {
            Runtime.Log.Log(LogType.Warning, "IsVisibleInScreen: no object " + nameOrPath + " or no main camera");
            return;
        }

        var screen = new ScreenSpace(Runtime);
        var point = screen.ThroughCamera(camera, obj.Transform.Position);
        Runtime.Log.Log(LogType.Error, $"Screen (0, 0, {screen.Width}, {screen.Height}) point {point}");
        var visible = point.X >= 0f && point.X <= screen.Width && point.Y >= 0f && point.Y <= screen.Height ? "True" : "False";
        Runtime.Log.Log(LogType.Error, visible);
        Reply(visible);
    }

    /// <summary>The clip playing on the animator's first layer; "Null Clip" when none plays.</summary>
    private void GetCurrentAnimationNameOfObject(string nameOrPath)
    {
        if (ActiveObjects.Find(Runtime, nameOrPath)?.GetComponent<Animator>() is not { } animator)
        {
            Runtime.Log.Log(LogType.Warning, "GetCurrentAnimationNameOfObject: no animator on " + nameOrPath);
            return;
        }

        var answer = CurrentClip.Of(animator)?.Name ?? "Null Clip";
        Runtime.Log.Log(LogType.Error, answer);
        Reply(answer);
    }

    private void GetUserState()
    {
        if (UserStateSource() is not { } state)
        {
            Runtime.Log.Log(LogType.Warning, "GetUserState: the game services hold no player state yet");
            return;
        }

        Reply(JsonConvert.SerializeObject(state));
    }
}
