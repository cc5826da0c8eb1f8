/*
 * Checks where a follower ends up after one runtime step, given a camera centre, a switch for each
 * axis and limits for x. A followed axis takes the camera's coordinate, with x held to the limits,
 * and an axis switched off keeps its starting value. Each row lists the switches, the camera
 * centre, the expected x and y, and optionally the limits.
 */
using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Components;

public sealed class PhysicsCenterRectTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public PhysicsCenterRectTests()
    {
        _fixture.LoadEmptyScene();
    }

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(true, true, 3f, 4f, 3f, 4f)]
    [InlineData(true, false, 30f, 4f, 10f, -1f)] // x held at the highest limit
    [InlineData(true, false, -30f, 4f, -10f, -1f)]
    [InlineData(false, true, 3f, 4f, 7f, 4f)]
    // Inverted limits: below the lowest the lowest, else above the highest the highest.
    [InlineData(true, false, 3f, 4f, 10f, -1f, 10f, -10f)]
    [InlineData(true, false, 30f, 4f, -10f, -1f, 10f, -10f)]
    [InlineData(true, false, -30f, 4f, 10f, -1f, 10f, -10f)]
    public void The_object_follows_the_camera_centre_after_the_updates(bool x, bool y, float cx, float cy, float ex, float ey,
        float lowest = -10f, float highest = 10f)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(cx, cy, -10);
        var follower = new GameObject("follower").AddComponent<PhysicsCenterRect>();
        // The start differs from the camera on all axes: an axis that stays shows as 7 or -1, and
        // z must remain 5 although the camera is at -10.
        follower.Transform.Position = new Vector3(7, -1, 5);
        follower.Configure(x, y, new Vector2(lowest, highest));
        follower.SetMainCamera(camera);

        _fixture.Runtime.Step();

        Assert.Equal(new Vector3(ex, ey, 5), follower.Transform.Position);
        // A logged error or exception fails the test even when the position came out right.
        Assert.DoesNotContain(_fixture.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
