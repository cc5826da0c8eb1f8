using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The building loaded on its own, with the camera on one half of one floor.</summary>
internal static class ShopHalf
{
    /// <summary>Loads the building, rides to the floor, turns to the half and lets it settle for the seconds given.</summary>
    public static void Open(RuntimeFixture fixture, int floor, bool right, float settleSeconds)
    {
        GameContent.Register(fixture.Runtime);
        fixture.Runtime.LoadScene(GameScene.Name, LoadSceneMode.Additive);
        fixture.Runtime.Step();
        var camera = App.Instance!.m_Camera!;
        camera.FastElevatorSwitch(floor);
        camera.SetFloorSide(right);
        fixture.Runtime.StepSeconds(settleSeconds);
    }
}
