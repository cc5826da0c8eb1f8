using ShopTower.Content.Props.Gifts;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The photo booth in the gift shop, between the drinks box and the far end: the backdrop hanging on the wall beside
/// the cupboard, room before it for a shopper to stand, and the camera on its tall tripod to the right, facing it.
/// </summary>
public static class PhotoBoothCorner
{
    public const int FloorIndex = 0;
    public const float BackdropX = 7.3f;
    public const float CameraX = 8.9f;

    /// <summary>The roller's height, under the shop's name board; the backgrounds hang from it nearly down to the floor line.</summary>
    public const float RollerY = 4.22f;

    /// <summary>What the photo camera frames: the backdrop and whoever stands before it, from the knees up.</summary>
    public static readonly Vector2 FrameCenter = new(BackdropX, 3.0f);

    public const float FrameHeight = 3.0f;

    public static void Place(GameObject floor)
    {
        var t = floor.Transform;
        PhotoBooth.Backdrop(t, FloorIndex, new Vector3(BackdropX, RollerY, 0f));
        var film = PhotoBooth.Lens(t, FrameCenter, FrameHeight);
        PhotoBooth.Camera(t, FloorIndex, new Vector3(CameraX, GameScene.StandLine, 0f), film);
        PhotoBooth.Flash(t);
    }
}
