/*
 * Builds the banner as a root holding one button object, with a sprite child for each variant.
 * MoreAppsBanner sits on the button object and receives the button and the array that pairs each
 * variant's transform with its app type. The factory is exposed through All under the banner's
 * key.
 */
using Quillo.Services.CrossPromoBanner;
using ShopTower.Content.Art;
using ShopTower.Engine.UI;

namespace ShopTower.Content.Templates;

/// <summary>The title screen's banner for the maker's other apps, in world units: its four variants over one button.</summary>
public static class BannerTemplates
{
    public const string Name = MoreAppsBanner.MOREAPPS_BANNER_KEY;

    /// <summary>The button's object under the template's root, which the title screen slides in and out.</summary>
    public const string ButtonName = "Banner";

    public const int SortingOrder = 40;

    public static IReadOnlyList<(string Name, Func<GameObject> Make)> All { get; } = [(Name, Banner)];

    /// <summary>
    /// Indexed by variant slot, so the order decides which app a picture stands for, and there must
    /// be at least MoreAppsBanner.VariantCount entries. BannerLernik fills slots 1 and 3 with
    /// separate instances.
    /// </summary>
    private static readonly MoreAppsBanner.IBannerType[] s_apps = [new BannerZorvane(), new BannerLernik(), new BannerCuralo2(), new BannerLernik()];

    private static GameObject Banner()
    {
        var root = GameObject.CreateTemplate(Name);
        var banner = new GameObject(ButtonName);
        banner.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The touch area is 0.1 narrower and 0.15 lower than the picture, in world units.
        banner.AddComponent<BoxCollider2D>().Size = BannerArt.Size - new Vector2(0.1f, 0.15f);
        var button = banner.AddComponent<Button>();
        var variants = new MoreAppsBanner.Banner[MoreAppsBanner.VariantCount];
        for (var slot = 0; slot < variants.Length; slot++)
        {
            // Slots become letters: slot 0 is "A", slot 3 is "D".
            var variant = new GameObject(((char)('A' + slot)).ToString());
            variant.Transform.SetParent(banner.Transform, worldPositionStays: false);
            var picture = variant.AddComponent<SpriteRenderer>();
            picture.Sprite = Resources.Load<Sprite>(BannerArt.Variant(slot));
            picture.SortingOrder = SortingOrder;
            variants[slot] = new MoreAppsBanner.Banner { _bannerTransform = variant.Transform, _bannerType = s_apps[slot] };
        }
        var component = banner.AddComponent<MoreAppsBanner>();
        component.button = button;
        component.banners = variants;
        return root;
    }
}
