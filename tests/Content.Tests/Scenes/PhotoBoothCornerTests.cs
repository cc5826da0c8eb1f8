/*
 * Works the photo booth as a child would: a tap on the camera takes a picture, a tap on the cloth
 * changes the backdrop, and a printed photo is carried off. The constructor gives the headless
 * host a software painter and then shows the booth's floor, so photos hold real pixels that the
 * tests can sample. Positions are written relative to the floor and shifted into the world by
 * Local, while At goes the other way, from a floor point to a pixel.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Props.Gifts;
using ShopTower.Content.Scenes;
using ShopTower.Engine;
using ShopTower.Engine.Desktop;
using static ShopTower.Content.Tests.Scenes.BuildingVisit;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The photo booth in the gift shop, played with by an injected finger, its photos drawn by the software painter.</summary>
public sealed class PhotoBoothCornerTests : IDisposable
{
    /// <summary>A spot of the backdrop's cloth near its top, above the heads, left of the middle.</summary>
    private static readonly Vector3 OpenCloth = new(6.6f, PhotoBoothCorner.RollerY - 0.38f, 0f);

    /// <summary>Where a finger reaches the cloth, clear of the cupboard door beside it.</summary>
    private static readonly Vector3 ClothTouch = new(6.95f, PhotoBoothCorner.RollerY - 0.25f, 0f);

    private readonly BuildingVisit _visit = new(showEveryFloor: false);
    private readonly SoftwareTexturePainter _painter = new();

    public PhotoBoothCornerTests()
    {
        ((HeadlessHost)_visit.Runtime.Host).TexturePainter = _painter;
        _visit.Show(PhotoBoothCorner.FloorIndex, CameraControll.SideOffset);
    }

    public void Dispose()
    {
        // The visit's host still holds the painter, so the painter is disposed last.
        _visit.Dispose();
        _painter.Dispose();
    }

    private static Transform Floor => FloorObject(PhotoBoothCorner.FloorIndex);

    private static PhotoCamera Camera => Floor.GetComponentInChildren<PhotoCamera>()!;

    private static PhotoBackground Backdrop => Floor.GetComponentInChildren<PhotoBackground>()!;

    /// <summary>
    /// Only the floor's position is added, which is right as long as the floor is neither turned
    /// nor scaled.
    /// </summary>
    private static Vector3 Local(Vector3 floorLocal) => Floor.Position + floorLocal;

    /// <summary>
    /// Printed photos are recognised by the name of the reference object with the suffix that
    /// instantiating adds, which leaves out the reference itself.
    /// </summary>
    private GameObject[] Printed() =>
        [.. Floor.GetComponentsInChildren<GravityObject>().Select(g => g.GameObject).Where(g => g.Name == PhotoCamera.PhotoReferenceName + "(Clone)")];

    private static Texture Picture(GameObject photo) =>
        photo.Transform.Find(PhotoCamera.PhotoName)!.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!.Texture!;

    /// <summary>The picture's colour where it shows a point of the floor, as the booth's camera frames it.</summary>
    private static Color At(Texture picture, Vector3 floorLocal)
    {
        // The frame's height is fixed and its width follows from the picture's proportions. The
        // point becomes fractions u and v from the frame's lower left corner. Rows are stored from
        // the top, so v is flipped: in a 100 by 100 picture the frame's centre gives column 50,
        // row 99 - 50 = 49 and byte (49 * 100 + 50) * 4 = 19800. The point must lie inside the
        // frame, as v = 1 would already give row -1.
        var frame = PhotoBoothCorner.FrameHeight;
        var width = frame * picture.Width / picture.Height;
        var u = (floorLocal.X - PhotoBoothCorner.FrameCenter.X + width / 2f) / width;
        var v = (floorLocal.Y - PhotoBoothCorner.FrameCenter.Y + frame / 2f) / frame;
        var column = (int)(u * picture.Width);
        var row = picture.Height - 1 - (int)(v * picture.Height);
        var pixels = picture.GetRawTextureData();
        var i = (row * picture.Width + column) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f);
    }

    private void Tap(Vector3 at)
    {
        _visit.Finger.Press(at);
        _visit.Finger.Lift();
    }

    private GameObject TakePhoto()
    {
        // Counting before the tap lets this work with earlier photos still lying about. The new
        // photo is taken to be the last one found on the floor.
        var before = Printed().Length;
        Tap(Camera.Transform.Find(PhotoCamera.BodyName)!.Position);
        _visit.Runtime.StepSeconds(PhotoBooth.SnapSeconds + 0.2f);
        var printed = Printed();
        Assert.Equal(before + 1, printed.Length);
        return printed[^1];
    }

    [Fact]
    public void A_shopper_before_the_backdrop_is_photographed_the_backdrop_changes_and_a_photo_is_carried_away()
    {
        var noa = Person("Noa");
        // Only X changes, so the shopper keeps her own height and depth while walking before the
        // cloth.
        _visit.Walk(noa, noa.Transform.Position with { X = Local(new Vector3(6.8f, 0f, 0f)).X });

        // The tap flashes the picture white for a moment, and the photo comes out when the snap ends.
        var white = Floor.Find(PhotoBooth.FlashName + "/" + BlitzEffect.WhiteName)!.GameObject;
        // The tap is made here and not through TakePhoto, because the white flash has to be seen
        // before the snap's time has run.
        Tap(Camera.Transform.Find(PhotoCamera.BodyName)!.Position);
        Assert.True(white.ActiveSelf);
        Assert.Contains(GameSounds.NameOf(SoundType.PhotoBlitz), _visit.Runtime.PlayedClips());
        _visit.Runtime.StepSeconds(PhotoBooth.SnapSeconds + 0.2f);
        Assert.False(white.ActiveSelf);
        var first = Assert.Single(Printed());
        var beach = Picture(first);
        AssertNear(Palette.SkyTop, At(beach, OpenCloth));

        Tap(Local(ClothTouch));
        Assert.Contains(GameSounds.NameOf(SoundType.PhotoBackgroundChange), _visit.Runtime.PlayedClips());
        // The wait covers two runs of the bar and a little more; after it the backdrop must be
        // open and ready for another change.
        _visit.Runtime.StepSeconds(PhotoBooth.BarSeconds * 2f + 0.3f);
        Assert.Equal(1, Backdrop.m_Index);
        Assert.True(Backdrop.m_Opened && Backdrop.m_CanTween);

        var castle = Picture(TakePhoto());
        Assert.NotEqual(beach.GetRawTextureData(), castle.GetRawTextureData());
        AssertNear(Palette.Tint(Palette.Pink, 0.2f), At(castle, OpenCloth));
        // The first photo kept its picture of the beach.
        AssertNear(Palette.SkyTop, At(beach, OpenCloth));

        // The first photo is let go in the air, at a height of 2, and gets 1.5 seconds to fall to
        // the ground.
        var photo = ThingCarrying.Middle(first.GetComponent<GravityObject>()!);
        _visit.Finger.Carry(photo, Local(new Vector3(4f, 2f, 0f)));
        _visit.Runtime.StepSeconds(1.5f);
        Assert.Same(Floor, first.Transform.Parent);
        Assert.InRange(first.Transform.Position.X, Local(new Vector3(3.5f, 0f, 0f)).X, Local(new Vector3(4.5f, 0f, 0f)).X);
        var bottom = first.GetComponent<ObjectBottom>()!.GetCenterPoint().Y;
        Assert.True(bottom <= Local(new Vector3(0f, GameScene.GroundTop + 0.02f, 0f)).Y, $"the photo stays in the air, its bottom at {bottom}");
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void Each_background_rolls_up_before_the_bar_has_risen_so_the_next_one_can_unroll()
    {
        var bar = Backdrop.m_Holder!;
        Assert.Equal(PhotoBackground.BackgroundCount, Backdrop.m_Photos.Count);
        // Delay and duration are summed because the end of each movement matters: a roll that
        // starts early but runs long could still finish after the bar.
        Assert.All(Backdrop.m_Photos, roll => Assert.True(roll.Delay + roll.Duration < bar.Delay + bar.Duration,
            $"{roll.Name} rolls up in {roll.Delay + roll.Duration} s, the bar rises in {bar.Delay + bar.Duration} s"));
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // The differences of the three channels are added up, so being 0.04 off in each gives 0.12
        // and passes, while 0.06 in each gives 0.18 and fails. Alpha is not compared.
        var distance = MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B);
        Assert.True(distance < 0.15f, $"expected about {expected}, saw {actual}");
    }
}
