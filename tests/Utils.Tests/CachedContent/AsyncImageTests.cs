/*
 * Tests the controller of an image component that loads remote or local content, with a loopback
 * HTTP server, a stepped runtime and a small object tree. Answers come over a real connection, so
 * tests wait with StepUntil for a visible result instead of counting frames. Textures of different
 * widths show which source reached the screen: 4 from the server, 9 from the resources. Cancelled
 * loads surface through the static unobserved-exception handler, which the constructor replaces
 * and Dispose restores.
 */
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Engine.UI;

namespace ShopTower.Utils.Tests.CachedContent;

public sealed class AsyncImageTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly LoopbackServer _server = new();
    /// <summary>
    /// A new id for each test keeps content cached under another id from answering a load meant for
    /// the server.
    /// </summary>
    private readonly string _id = "async-" + Guid.NewGuid().ToString("N");
    private readonly AsyncImage _component;
    private readonly AsyncImage.Init _init;
    private readonly List<Exception> _unobserved = new();

    public AsyncImageTests()
    {
        Tasklet.UnobservedExceptionHandler = _unobserved.Add;
        var root = new GameObject("Promo");
        // Added before the other components so that the root has a RectTransform, which the layout
        // check casts to.
        root.AddComponent<RectTransform>();
        _component = root.AddComponent<AsyncImage>();
        _component.image = Child(root, "Image");
        _component.loadingImage = Child(root, "Loading");
        // Built after both images are assigned, because creating the controller already hides the
        // main image.
        _init = new AsyncImage.Init(_component);
    }

    private static Image Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.AddComponent<RectTransform>().SetParent(parent.Transform);
        return child.AddComponent<Image>();
    }

    private EngineRuntime Runtime => _fixture.Runtime;

    private bool ImageShown => _component.image!.GameObject.ActiveSelf;

    private bool LoadingShown => _component.loadingImage!.GameObject.ActiveSelf;

    public void Dispose()
    {
        // The handler is static, so leaving this one in place would send exceptions of later tests
        // into the list of a finished one.
        Tasklet.UnobservedExceptionHandler = Tasklet.DefaultUnobservedExceptionHandler;
        _server.Dispose();
        _fixture.Dispose();
    }

    private static byte[] Png(int width) => new Texture(width, 2, TextureFormat.RGB24).EncodeToPNG();

    [Fact]
    public void A_new_controller_hides_the_image_and_shows_no_sprite()
    {
        Assert.False(ImageShown);
        Assert.True(_init.currentSprite.isNone);
    }

    [Fact]
    public void A_remote_image_shows_the_loading_image_until_it_arrives_then_a_centred_sprite_of_it()
    {
        // The delayed answer leaves time to see the loading image before the download ends.
        _server.Answer(200, Png(4), TimeSpan.FromMilliseconds(200));

        _init.LoadRemoteImage(new RemoteContent(_id, _server.BaseUrl + "promo", 1), None._);
        Assert.True(LoadingShown);
        Runtime.StepUntil(() => _init.currentSprite.isSome);

        var sprite = _init.currentSprite.GetOrThrow("shown");
        Assert.Equal((true, false), (ImageShown, LoadingShown));
        Assert.Same(sprite, _component.image!.Sprite);
        Assert.Equal((4, 0.5f, 0.5f), (sprite.Texture!.Width, sprite.Pivot.X, sprite.Pivot.Y));
        // The root must be marked for a new layout, since the sprite that arrived may have another
        // size.
        Assert.True(((RectTransform)_component.Transform).IsLayoutDirty);
        WaitForTheCacheWrite();
    }

    [Fact]
    public void A_remote_load_that_yields_nothing_leaves_the_loading_image_shown_and_the_image_as_it_was()
    {
        _server.Answer(404, "gone");

        _init.LoadRemoteImage(new RemoteContent(_id, _server.BaseUrl + "promo", 1), None._);
        // Waits for the request and for the logged error, since either alone could come before the
        // load is over. The extra frames would reveal a late change on screen.
        Runtime.StepUntil(() => _server.Requests.Count == 1 && _fixture.Lines(LogType.Error).Any());
        Runtime.StepFrames(3);

        Assert.Equal((false, true), (ImageShown, LoadingShown));
        Assert.True(_init.currentSprite.isNone);
    }

    [Fact]
    public void A_default_of_another_id_is_logged_and_dropped_so_the_image_is_downloaded()
    {
        Runtime.Resources.Add("Defaults/other", new Texture(9, 1));
        _server.Answer(200, Png(4));

        // The default has the id "other", which differs from the requested one. If it were used
        // anyway, the width would be 9 and not 4.
        _init.LoadRemoteImage(new RemoteContent(_id, _server.BaseUrl + "promo", 1), Some.a(new LocalContent("other", 1, "Defaults/other")));
        Runtime.StepUntil(() => _init.currentSprite.isSome);

        Assert.Equal("Local default id does not match remote id! other != " + _id, Assert.Single(_fixture.Lines(LogType.Error)));
        Assert.Equal(4, _init.currentSprite.GetOrThrow("shown").Texture!.Width);
        Assert.Single(_server.Requests);
        WaitForTheCacheWrite();
    }

    /// <summary>
    /// The version key is polled because the sprite can be on screen before the cache entry is
    /// written. Waiting for it keeps Dispose from ending the server and runtime in the middle of
    /// that work.
    /// </summary>
    private void WaitForTheCacheWrite() => Runtime.StepUntil(() => Runtime.Prefs.HasKey(CachedTexture.VersionKeyPrefix + _id));

    [Fact]
    public void A_newer_load_cancels_the_one_before_so_only_its_image_is_shown()
    {
        Runtime.Resources.Add("Defaults/local", new Texture(9, 1));
        _server.Answer(200, Png(4), TimeSpan.FromMilliseconds(300));

        _init.LoadRemoteImage(new RemoteContent(_id, _server.BaseUrl + "slow", 1), None._);
        // Starting this load cancels the slow one. The cancellation arrives in _unobserved, which
        // is the signal the wait below uses, so the list is not empty when it is checked.
        _init.LoadLocalImage(new LocalContent(_id + "-local", 1, "Defaults/local"));
        Runtime.StepUntil(() => _unobserved.Count > 0);

        Assert.Equal(9, _init.currentSprite.GetOrThrow("the local image").Texture!.Width);
        Assert.All(_unobserved, e => Assert.IsAssignableFrom<OperationCanceledException>(e));
    }

    [Fact]
    public void Destroying_the_component_cancels_its_load_and_nothing_changes_on_screen()
    {
        _server.Answer(200, Png(4), TimeSpan.FromMilliseconds(300));

        _init.LoadRemoteImage(new RemoteContent(_id, _server.BaseUrl + "slow", 1), None._);
        // The component goes in the next step, long before the 300 milliseconds are over, so the
        // answer has no target left.
        Object.Destroy(_component);
        Runtime.StepUntil(() => _unobserved.Count > 0);

        Assert.True(_init.currentSprite.isNone);
        Assert.False(ImageShown);
        Assert.All(_unobserved, e => Assert.IsAssignableFrom<OperationCanceledException>(e));
    }
}
