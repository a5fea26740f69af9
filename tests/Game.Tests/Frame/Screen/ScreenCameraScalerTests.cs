/*
 * Checks the two components that resize an orthographic camera on tall screens, starting from a
 * size of 5. A scaler whose screen family matches changes the camera and first hands the old size
 * to the running level, if there is one; on another screen it destroys itself. The screen must be
 * set before the scaler is added, since the pixel scaler already works while being added.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Frame.Screen;
using Game.Gameplay.LevelPlay;

namespace Game.Tests.Frame.Screen;

public sealed class ScreenCameraScalerTests : ScreenHost
{
    private readonly Camera camera;

    public ScreenCameraScalerTests()
    {
        camera = new SceneObject(Runtime, "Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
    }

    /// <summary>
    /// 2960 / 1440 ≈ 2.06 is in the pixel family, so the size drops from 5 to 3 and the scaler
    /// stays; 1920 / 1080 ≈ 1.78 is not, so the size is kept and the scaler is gone after one
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(1440, 2960, true, 3f)]
    [InlineData(1080, 1920, false, 5f)]
    public void ThePixelScalerBringsTheCameraCloserOrLeaves(int w, int h, bool stays, float size)
    {
        SetScreen(w, h);

        var scaler = camera.SceneObject.AddComponent<GPXLCameraScaler>();
        Host.Step();

        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(stays, EngineObject.IsAlive(scaler));
    }

    [Fact]
    public void WithoutScaleOnAwakeThePixelScalerWaitsForTheLoadingScreensCall()
    {
        SetScreen(1440, 2960);
        // The object is inactive while the component is added, so scaleOnAwake can be cleared
        // before the scaler wakes. On an active object the camera would already be at 3.
        camera.SceneObject.SetActive(false);
        var scaler = camera.SceneObject.AddComponent<GPXLCameraScaler>();
        scaler.scaleOnAwake = false;
        camera.SceneObject.SetActive(true);
        Assert.Equal(5f, camera.OrthographicSize);

        scaler.Scale();

        Assert.Equal(3f, camera.OrthographicSize);
    }

    [Fact]
    public void TheCameraScalersTellTheRunningLevelItsOriginalSize()
    {
        // 2160 / 1080 = 2 belongs to both the pixel and the notch family, so both scalers act on
        // the same camera.
        SetScreen(1080, 2160);
        var level = new SceneObject(Runtime, "Level").AddComponent<Level>();
        level.levelCamera = new SceneObject(Runtime, "LevelCamera").AddComponent<Camera>();

        camera.SceneObject.AddComponent<GPXLCameraScaler>();
        Assert.Equal(5f, level.originalCameraSize);

        // A fresh size of 6 shows that the notch scaler records the size it finds, replacing the 5
        // stored earlier, before it applies its own 5.5.
        camera.OrthographicSize = 6f;
        var notch = camera.SceneObject.AddComponent<iPhoneXCameraScaler>();
        notch.cameraSizeForIPX = 5.5f;
        Host.Step();

        Assert.Equal(6f, level.originalCameraSize);
        Assert.Equal(5.5f, camera.OrthographicSize);
        Assert.Equal(new Vector3(0f, 0.48f, -10f), camera.Transform.LocalPosition);
    }

    [Fact]
    public void WithoutALevelOnlyTheCameraChanges()
    {
        SetScreen(1440, 2960);

        camera.SceneObject.AddComponent<GPXLCameraScaler>();

        Assert.Equal(3f, camera.OrthographicSize);
        Assert.Null(Level.Instance);
    }

    [Fact]
    public void TheNotchScalerLeavesOtherScreensAlone()
    {
        SetScreen(1080, 1920);

        var scaler = camera.SceneObject.AddComponent<iPhoneXCameraScaler>();
        scaler.cameraSizeForIPX = 9f;
        Host.Step(2);

        Assert.Equal(5f, camera.OrthographicSize);
        Assert.False(EngineObject.IsAlive(scaler));
    }
}
