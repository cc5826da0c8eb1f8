using Quillo.Services.Utils;

namespace ShopTower.Content.Art;

/// <summary>A rainbow over the meadow: one soft ribbon mesh a stripe, fading out where it meets the hills.</summary>
public static class Rainbow
{
    public static readonly Vector2 Center = new(0f, 0.6f);

    public const float OuterRadius = 5.6f;

    public const float StripeHalfWidth = 0.12f;

    private const int Inputs = 16;

    private static readonly Color[] Stripes = [Palette.Red, Palette.Orange, Palette.Gold, Palette.Lime, Palette.Blue, Palette.Violet];

    public static GameObject Build(int sortingOrder)
    {
        var rainbow = new GameObject("Rainbow");
        var material = new Material("Rainbow");
        for (var i = 0; i < Stripes.Length; i++)
            Stripe(rainbow, material, Stripes[i], OuterRadius - 2f * StripeHalfWidth * i, sortingOrder);
        return rainbow;
    }

    private static void Stripe(GameObject rainbow, Material material, Color color, float radius, int sortingOrder)
    {
        var stripe = new GameObject("Stripe");
        stripe.SetActive(false);
        stripe.Transform.SetParent(rainbow.Transform, worldPositionStays: false);
        // From a little below the left horizon over the top to a little below the right one; the ends only shape the arc.
        for (var i = 0; i < Inputs; i++)
        {
            var angle = MathF.PI * (1.1f - 1.2f * i / (Inputs - 1));
            var point = new GameObject("Point").Transform;
            point.SetParent(stripe.Transform, worldPositionStays: false);
            point.LocalPosition = new Vector3(Center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 0f);
        }
        var ribbon = stripe.AddComponent<LineOnTransformsEx>();
        ribbon.m_Material = material;
        ribbon.m_Color = color.WithAlpha(0.8f);
        ribbon.m_Width = StripeHalfWidth;
        ribbon.m_HermitePointsCount = 6;
        ribbon.m_UseAlphaGradient = true;
        ribbon.m_AlphaCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 0.8f), new Keyframe(0.88f, 0.8f), new Keyframe(1f, 0f));
        stripe.SetActive(true);
        ribbon.GetComponent<MeshRenderer>()!.SortingOrder = sortingOrder;
    }
}
