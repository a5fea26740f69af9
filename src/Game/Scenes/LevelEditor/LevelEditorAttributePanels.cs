/*
 * Places two small strips just below the top of the grid: the direction picker on the right and
 * the colour dots on the left. Build makes the picker's button, label and drop-down, hands them to
 * the attributes panel, and gives that to the others panel it returns. The dots are wired to the
 * same manipulator but are not part of the returned panel.
 */
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Ui;
using Game.Scenes.LevelEditor.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>The editor's others panel with the boxing glove's direction picker (hidden until the glove is picked) and the colour dots.</summary>
public static class LevelEditorAttributePanels
{
    public const string OthersPanelName = "OthersPanel";
    public const string DotsName = "ColorDots";

    public static OthersPanel Build(SceneObject root, LevelManipulator manipulator)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        // This outer object stays active; only the attributes panel inside it is hidden, so the
        // component that holds the reference is not switched off with it.
        var others = UiLayout.Element(root, OthersPanelName, 0.62f, LevelEditorScene.GridTop + 0.005f, 0.98f, LevelEditorScene.GridTop + 0.05f).AddComponent<OthersPanel>();
        var attributes = UiLayout.Panel(others.SceneObject, "AttributesPanel", 0f, 0f, 1f, 1f, EditorColours.AttributesBack, 6f).SceneObject;
        UiLayout.Label(attributes, "Caption", "Direction", 0.03f, 0f, 0.4f, 1f, 16, EditorColours.Light, TextAnchor.MiddleLeft);
        var button = UiLayout.Button(attributes, "DirectionPicker", "", 0.42f, 0.1f, 0.98f, 0.9f, LevelEditorScene.ButtonColor, 18);
        var picker = button.SceneObject.AddComponent<BubbleDirectionPicker>();
        // Looks up the button's own text, which starts with no caption. The search skips inactive
        // objects, so it has to run before the attributes panel is deactivated below.
        picker.label = button.SceneObject.GetComponentInChildren<Text>();
        // Hangs from the button's lower edge and is four button heights tall, from 1 to 5.
        picker.dropDown = UiLayout.Element(button.SceneObject, "DirectionDropDown", 0f, 1f, 1f, 5f).AddComponent<BubbleDirectionDropDown>();
        button.OnClick.AddListener(picker.Toggle);
        var panel = attributes.AddComponent<BubbleAttributesPanel>();
        (panel.bubbleDirectionPicker, panel.manipulator) = (picker, manipulator);
        others.attributesPanel = panel;
        attributes.SetActive(false);

        // Ends at 0.5 of the width, clear of the others panel that begins at 0.62, and is
        // shallower: 0.015 of the height against 0.045.
        var dots = UiLayout.Element(root, DotsName, 0.05f, LevelEditorScene.GridTop + 0.005f, 0.5f, LevelEditorScene.GridTop + 0.02f);
        dots.AddComponent<HorizontalLayoutGroup>().Spacing = 4f;
        var generator = dots.AddComponent<BubbleDotGenerator>();
        (generator.manipulator, generator.dotsPanel) = (manipulator, dots.RectTransform);
        return others;
    }
}
