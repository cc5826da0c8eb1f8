/*
 * Drives a photo booth with taps and simulated time and checks its backdrop, its camera, the
 * printed photos and the white flash. The helpers tap and then wait past the end of the animation
 * they start, so a test can chain them and find the booth at rest each time. Tests that look
 * inside an animation tap and wait by hand instead. xUnit builds a new instance for each test, so
 * every test starts from a fresh booth showing background 1, and Dispose takes it down afterwards.
 */
namespace ShopTower.Game.Tests.props;

public sealed class PhotoBoothTests : IDisposable
{
    private readonly PhotoBooth _booth = new();

    public void Dispose() => _booth.Dispose();

    private int Sounds(string name) => _booth.Played.Count(p => p == name);

    private void ChangeBackground()
    {
        _booth.Tap(PhotoBooth.BackdropAt);
        // A change takes two bar moves of BarSeconds each. The extra 0.2 s makes sure the backdrop
        // accepts taps again before the caller goes on.
        _booth.Ground.Wait(PhotoBooth.BarSeconds * 2f + 0.2f);
    }

    private GameObject TakePhoto()
    {
        var before = _booth.Printed().Length;
        _booth.Tap(PhotoBooth.CameraAt);
        _booth.Ground.Wait(PhotoBooth.SnapSeconds + 0.1f);
        var printed = _booth.Printed();
        // Exactly one more photo must exist, or the last entry could be an older photo. Returning
        // the last one relies on Printed listing photos in the order they were made.
        Assert.Equal(before + 1, printed.Length);
        return printed[^1];
    }

    [Fact]
    public void Taps_on_the_backdrop_show_the_backgrounds_in_turn_and_come_round_to_the_first()
    {
        Assert.Equal(1, _booth.Showing());
        var shown = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            ChangeBackground();
            shown.Add(_booth.Showing());
            Assert.True(_booth.Backdrop.m_Opened);
            Assert.True(_booth.Backdrop.m_CanTween);
        }

        // Five taps from background 1 give 2, 3, 4, 5 and then 1, so the last tap is the one that
        // proves the wrap.
        Assert.Equal([2, 3, 4, 5, 1], shown);
        Assert.Equal(5, Sounds("PhotoBackgroundChange"));
        Assert.Equal(PhotoBackground.BarDown, _booth.Backdrop.m_Holder!.Transform.LocalPosition);
    }

    /// <summary>
    /// The two delays put the second tap in the first bar move and in the second one.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(PhotoBooth.BarSeconds + 0.1f)]
    public void A_tap_while_the_backdrop_rolls_plays_nothing_and_changes_nothing(float after)
    {
        _booth.Tap(PhotoBooth.BackdropAt);
        _booth.Ground.Wait(after);
        // Read just before the second tap, so the comparison holds whether or not the first tap
        // has already moved the index on.
        var index = _booth.Backdrop.m_Index;
        _booth.Tap(PhotoBooth.BackdropAt);

        Assert.Equal(1, Sounds("PhotoBackgroundChange"));
        Assert.Equal(index, _booth.Backdrop.m_Index);
        _booth.Ground.Wait(PhotoBooth.BarSeconds * 2f);
        Assert.Equal(2, _booth.Showing());
    }

    [Fact]
    public void A_camera_tap_flashes_at_once_and_shows_the_sparkles_from_0_6_s_to_1_6_s()
    {
        var sparkles = _booth.Camera.m_Particle!;
        // Pressed and released by hand so that exactly two frames pass before the sampling starts.
        _booth.Ground.Press(0, PhotoBooth.CameraAt);
        _booth.Ground.Frame();
        _booth.Ground.Release(0);
        _booth.Ground.Frame();
        Assert.Equal(1, Sounds("PhotoBlitz"));

        var seen = new List<(float At, bool Active)>();
        // The clock starts at 0.04 because the press and the release took one frame of 0.02 s
        // each.
        for (var t = 0.04f; t < 1.8f; t += 0.02f)
        {
            seen.Add((t, sparkles.ActiveSelf));
            _booth.Ground.Frame();
        }

        // Samples within 0.02 s of the switches at 0.6 and 1.6 are left out, as a frame may fall
        // on either side of them.
        Assert.All(seen.Where(s => s.At < 0.58f), s => Assert.False(s.Active));
        Assert.All(seen.Where(s => s.At is > 0.62f and < 1.58f), s => Assert.True(s.Active));
        Assert.All(seen.Where(s => s.At > 1.62f), s => Assert.False(s.Active));
    }

    [Fact]
    public void A_photo_is_printed_when_the_snap_ends_and_taps_during_the_snap_give_one_photo()
    {
        _booth.Tap(PhotoBooth.CameraAt);
        _booth.Ground.Wait(PhotoBooth.SnapSeconds / 2f);
        Assert.Empty(_booth.Printed());
        _booth.Tap(PhotoBooth.CameraAt);
        // Counted from the second tap, this wait is longer than a whole snap. Had that tap started
        // a snap of its own, a second photo would be out by now and Single would fail.
        _booth.Ground.Wait(PhotoBooth.SnapSeconds + 0.1f);

        var photo = Assert.Single(_booth.Printed());
        Assert.Same(_booth.Camera.Transform.Find(PhotoCamera.BodyName), photo.Transform.Parent);
        Assert.Equal(PhotoBooth.PrintedAt.X, photo.Transform.Position.X, 3);
        Assert.Equal(-0.5f, PhotoBooth.Picture(photo).MipMapBias);
    }

    [Fact]
    public void Each_printed_photo_keeps_its_own_picture_of_the_backdrop()
    {
        var first = PhotoBooth.Picture(TakePhoto());
        ChangeBackground();
        var second = PhotoBooth.Picture(TakePhoto());

        // The first picture is read only after the second photo was taken, so a texture shared by
        // both would show the second colour here.
        AssertNear(PhotoBooth.Colors[0], PhotoBooth.Middle(first));
        AssertNear(PhotoBooth.Colors[1], PhotoBooth.Middle(second));
        Assert.NotEqual(first.GetRawTextureData(), second.GetRawTextureData());
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Touching_a_printed_photo_moves_it_onto_the_current_floor_each_time()
    {
        var photo = TakePhoto();
        var floor = _booth.Ground.Floor0;
        var body = _booth.Camera.Transform.Find(PhotoCamera.BodyName)!;

        for (var i = 0; i < 2; i++)
        {
            // Puts the photo back on the camera body without moving it, so the second round starts
            // as the first did and the press still lands on it.
            photo.Transform.SetParent(body, worldPositionStays: true);
            _booth.Ground.Press(0, photo.Transform.Position);
            _booth.Ground.Frame();
            // Checked while the finger is still down: the touch itself moves the photo, not the
            // release.
            Assert.Same(floor, photo.Transform.Parent);
            _booth.Ground.Release(0);
            _booth.Ground.Wait(1f);
        }
    }

    [Fact]
    public void A_flash_shows_its_white_and_fades_it_each_time_it_is_played()
    {
        var go = new GameObject("Flash");
        // Kept inactive until the white child and its fade are complete, so the effect comes to
        // life with its parts in place.
        go.SetActive(false);
        var white = core.BuildingFixture.Child(go, BlitzEffect.WhiteName);
        var image = white.AddComponent<Engine.UI.Image>();
        var fade = white.AddComponent<TweenTextColor>();
        fade.from = Color.White;
        fade.to = Color.White with { A = 0f };
        fade.Duration = 0.2f;
        fade.Enabled = false;
        white.SetActive(false);
        var flash = go.AddComponent<BlitzEffect>();
        go.SetActive(true);
        _booth.Ground.Frame();
        Assert.Same(flash, BlitzEffect.m_Instance);

        for (var i = 0; i < 2; i++)
        {
            flash.Blitz();
            Assert.True(white.ActiveSelf);
            // In the second round the alpha starts at the 0 left by the first fade, so a 1 here
            // shows that Blitz resets the colour.
            Assert.Equal(1f, image.Color.A);
            _booth.Ground.Wait(0.3f);
            Assert.Equal(0f, image.Color.A);
        }
    }

    /// <summary>
    /// Compares each colour channel within 0.02 and leaves alpha out.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.02f);
        Assert.Equal(expected.G, actual.G, 0.02f);
        Assert.Equal(expected.B, actual.B, 0.02f);
    }
}
