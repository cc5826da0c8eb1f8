using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Salon;

/// <summary>The salon's particles: air, sprays and snipping stars that run while a tool works, and falling hair bits that end themselves.</summary>
public static class SalonParticles
{
    public const string HairBits = "HairParticles";
    public const float HairBitsSeconds = 1.2f;

    /// <summary>A child that emits, while switched on, toward an angle (0 is up, -90 to the right).</summary>
    public static ParticleSystem Flow(GameObject parent, string name, Vector3 at, float angle, Color color, float speed, float size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var system = go.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Duration = 1f;
        main.Looping = true;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(0.35f, 0.6f);
        main.StartSpeed = new MinMaxCurve(speed * 0.7f, speed);
        main.StartSize = new MinMaxCurve(size * 0.6f, size);
        main.StartColor = new MinMaxGradient(color.WithAlpha(0.8f), Palette.Tint(color, 0.5f).WithAlpha(0.6f));
        main.MaxParticles = 60;
        system.Emission.RateOverTime = 40f;
        system.Emission.Enabled = false;
        system.Shape.ShapeType = ParticleSystemShapeType.Cone;
        system.Shape.Angle = 14f;
        system.Shape.Radius = 0.03f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.From = Color.White;
        system.ColorOverLifetime.To = Color.White.WithAlpha(0f);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Sparkle);
        renderer.SortingOrder = PlayThings.SortingOrder + 2;
        return system;
    }

    /// <summary>The inactive template of hair bits a tool copies onto a head; each copy sheds its bits once and is destroyed.</summary>
    public static void AddHairBits(GameObject tool, Color color)
    {
        var bits = Flow(tool, HairBits, Vector3.Zero, 180f, color, 0.6f, 0.07f);
        var main = bits.Main;
        main.Looping = false;
        main.GravityModifier = 0.5f;
        bits.Emission.Enabled = true;
        bits.Emission.RateOverTime = 30f;
        bits.GameObject.AddComponent<DestroyAfterDelay>().m_Delay = HairBitsSeconds;
        bits.GameObject.SetActive(false);
    }
}
