/*
 * Checks that the moves and score counters can be read, by pairing each label with the number
 * drawn beneath it. Both are found by their text in one recorded frame, then compared for
 * position, size and contrast.
 */
using Engine.Backends;
using Engine.Rendering;
using Game.Scenes.Levels;
using Game.TestSupport;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelHudTests
{
    /// <summary>
    /// Each row names a label's path, its caption and the value its counter shows at the start of
    /// the default level.
    /// </summary>
    [Theory]
    [InlineData("Level/MovesLabel", LevelScene.MovesLabel, "25")]
    [InlineData("Level/ScoreLabel", LevelScene.ScoreLabel, "0")]
    public void Each_counter_is_drawn_under_its_label_large_and_dark_enough_to_read(string labelPath, string caption, string value)
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.Engine.Backend.RecordDrawCommands = true;
        scene.Engine.Step(3);
        var camera = Game.Gameplay.LevelPlay.Level.MainCamera!;
        var label = scene.Find(labelPath).GetComponent<TextMesh>()!;
        var frame = scene.Engine.Backend.LastFrame;

        // The same digits may be drawn more than once, so the last is taken; the caption has to be
        // unique.
        var drawnNumber = frame.Last(c => c.Kind == DrawKind.Text && c.Text == value);
        var drawnLabel = Assert.Single(frame, c => c.Kind == DrawKind.Text && c.Text == caption);
        // The number is measured from its draw command, the label from its world bounds projected
        // through the camera.
        var numberBox = ScreenBoxes.Of(drawnNumber);
        var labelBox = ScreenBoxes.Of(camera, label.Bounds);
        Assert.True(labelBox.YMax <= numberBox.YMin + 0.5f, $"the label {labelBox} sits above the number {numberBox}");
        // Two ranges overlap when each starts before the other ends, so the label need not be
        // centred over the number.
        Assert.True(labelBox.XMin < numberBox.XMax && numberBox.XMin < labelBox.XMax, $"the label {labelBox} stands over the number {numberBox}");

        // On the 540 x 960 screen: text of 18 pixels and more, in ink of at least 4.5:1 against the level's ground.
        Assert.True(drawnLabel.FontSize >= 18f, $"the label is {drawnLabel.FontSize} px");
        Assert.True(drawnNumber.FontSize >= 24f, $"the number is {drawnNumber.FontSize} px");
        Assert.True(Contrast.Ratio(drawnLabel.Color, LevelScene.BackgroundColor) >= 4.5f, $"label contrast {Contrast.Ratio(drawnLabel.Color, LevelScene.BackgroundColor)}");
        Assert.True(Contrast.Ratio(drawnNumber.Color, LevelScene.BackgroundColor) >= 4.5f, $"number contrast {Contrast.Ratio(drawnNumber.Color, LevelScene.BackgroundColor)}");
    }
}
