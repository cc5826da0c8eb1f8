/*
 * Loads a picture through CachedTexture and puts it into a UI image. The component holds the
 * images and a token source cancelled on destruction, while Init runs the loads. Each load finds
 * its texture entry by id, calls Restart to cancel the load before it, awaits the texture and
 * hands a found one to Show. The picture's image must be set before Init is constructed, and the
 * loading image before a load reaches it.
 */
using System.Numerics;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Engine.UI;

namespace Quillo.Services.Utils;

/// <summary>A UI image that shows a cached or downloaded picture, with a loading image while it comes.</summary>
public class AsyncImage : MonoBehaviour
{
    [SerializeField] private Image? _image;
    [SerializeField] private Image? _loadingImage;

    private readonly CancellationTokenSource _destroyed = new();

    public Image? image
    {
        get => _image;
        set => _image = value;
    }

    public Image? loadingImage
    {
        get => _loadingImage;
        set => _loadingImage = value;
    }

    protected override void OnDestroy() => _destroyed.Cancel();

    /// <summary>Runs the loads of one image: a new load cancels the one before, and destroying the image cancels the current one.</summary>
    public sealed class Init
    {
        private readonly AsyncImage backing;
        private readonly AsyncReactiveProperty<Option<Sprite>> _currentSprite = new(None._);
        private CancellationTokenSource tokenSource;

        public Init(AsyncImage backing)
        {
            this.backing = backing;
            tokenSource = CancellationTokenSource.CreateLinkedTokenSource(backing._destroyed.Token);
            // Hidden until Show has a sprite to put in it.
            backing._image!.GameObject.SetActive(false);
        }

        /// <summary>The sprite shown; None until the first image.</summary>
        public Option<Sprite> currentSprite => _currentSprite.Value;

        /// <summary>The sprite shown, then each one shown after it.</summary>
        public IAsyncEnumerable<Option<Sprite>> currentSpriteValues => _currentSprite;

        public void LoadLocalImage(LocalContent imageData) => LoadLocal(imageData).Forget();

        public void LoadRemoteImage(RemoteContent remoteContent, Option<LocalContent> maybeLocalDefault) =>
            LoadRemote(remoteContent, maybeLocalDefault).Forget();

        private async Tasklet LoadLocal(LocalContent imageData)
        {
            var texture = CachedTexture.GetOrCreate(imageData.id);
            var token = Restart();
            var loaded = await texture.TryLoadCurrentLocal(imageData, token);
            // A newer load may have started during the wait; throwing here keeps the older picture
            // from replacing the newer one.
            token.ThrowIfCancellationRequested();
            if (loaded.ValueOut(out var shown)) Show(shown);
        }

        private async Tasklet LoadRemote(RemoteContent remoteContent, Option<LocalContent> maybeLocalDefault)
        {
            // LoadAndCache compares only the versions, so a default belonging to another image has
            // to be dropped here, or its picture could be shown for this id.
            if (maybeLocalDefault.ValueOut(out var local) && local.id != remoteContent.id)
            {
                Log.Error("Local default id does not match remote id! " + local.id + " != " + remoteContent.id);
                maybeLocalDefault = None._;
            }
            var texture = CachedTexture.GetOrCreate(remoteContent.id);
            var token = Restart();
            backing._loadingImage!.GameObject.SetActive(true);
            var loaded = await texture.LoadAndCache(remoteContent, maybeLocalDefault, token);
            // The download itself takes no token and can finish after a cancel, so the token is
            // checked again before anything is shown.
            token.ThrowIfCancellationRequested();
            if (loaded.ValueOut(out var shown)) Show(shown);
        }

        private CancellationToken Restart()
        {
            // Cancel has to come before Dispose, since cancelling a disposed source throws. The
            // new source is linked to the component's, so destruction reaches the new load too.
            tokenSource.Cancel();
            tokenSource.Dispose();
            tokenSource = CancellationTokenSource.CreateLinkedTokenSource(backing._destroyed.Token);
            return tokenSource.Token;
        }

        private void Show(Texture texture)
        {
            backing._loadingImage!.GameObject.SetActive(false);
            backing._image!.GameObject.SetActive(true);
            var sprite = Sprite.FromTexture(texture, new Vector2(0.5f, 0.5f));
            backing._image.Sprite = sprite;
            // Published after the image is switched on and filled, so listeners find the sprite
            // already in place.
            _currentSprite.Value = Some.a(sprite);
            // The new sprite may differ in size, so the layout is marked to be worked out again.
            if (backing.Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
