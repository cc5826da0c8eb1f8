/*
 * Builds template objects for two one-shot particle effects, one of sparkles and one of confetti.
 * Each method creates a template under the caller's name, adds and sets up a ParticleSystem, then
 * adds the renderer and returns the template without keeping it. Both effects emit a single burst
 * at time zero, with no steady rate and no looping, and their particles fade out by alpha.
 */
namespace ShopTower.Content.Art;

/// <summary>The game's two particle effects: a puff of sparkles and a burst of confetti, each playing once when made.</summary>
public static class ParticleTemplates
{
    public static GameObject SparklePuff(string name)
    {
        var template = GameObject.CreateTemplate(name);
        var system = template.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Duration = 0.5f;
        main.Looping = false;
        // In world space, particles already emitted stay behind when the object moves.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        main.StartSpeed = new MinMaxCurve(1f, 2.4f);
        main.StartSize = new MinMaxCurve(0.18f, 0.34f);
        main.StartRotation = new MinMaxCurve(0f, 72f);
        main.AngularVelocity = new MinMaxCurve(-180f, 180f);
        main.StartColor = new MinMaxGradient(Palette.Gold, Palette.Tint(Palette.Pink, 0.3f));
        // The cap has to stay above the burst count of 18, or the burst would be cut short.
        main.MaxParticles = 40;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 18));
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = 0.25f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.From = Color.White;
        system.ColorOverLifetime.To = Color.White.WithAlpha(0f);
        system.SizeOverLifetime.Enabled = true;
        // Each sparkle pops and then shrinks: half its start size at birth, 1.1 times at 30 % of
        // its life and 0.2 at the end. One that starts at 0.34 peaks at about 0.37.
        system.SizeOverLifetime.Curve = new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.3f, 1.1f), new Keyframe(1f, 0.2f));
        var renderer = template.AddComponent<ParticleSystemRenderer>();
        // Loaded while the template is being built, so the sparkle sprite must be available by
        // then.
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Sparkle);
        renderer.SortingOrder = 500;
        return template;
    }

    public static GameObject Confetti(string name)
    {
        var template = GameObject.CreateTemplate(name);
        var system = template.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Duration = 0.3f;
        main.Looping = false;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        // Pieces outlive the 0.3 second duration, which bounds emission and not their life; the
        // last may fall for 1.6 seconds.
        main.StartLifetime = new MinMaxCurve(0.9f, 1.6f);
        main.StartSpeed = new MinMaxCurve(2.5f, 4.5f);
        main.StartSize = new MinMaxCurve(0.1f, 0.18f);
        main.StartRotation = new MinMaxCurve(0f, 360f);
        main.AngularVelocity = new MinMaxCurve(-360f, 360f);
        main.StartColor = new MinMaxGradient(Palette.Red, Palette.Blue);
        main.GravityModifier = 0.6f;
        main.MaxParticles = 60;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 40));
        system.Shape.ShapeType = ParticleSystemShapeType.Cone;
        system.Shape.Angle = 40f;
        system.Shape.Radius = 0.2f;
        system.ColorOverLifetime.Enabled = true;
        // White leaves the start colour's hue as it is, so only the alpha changes.
        system.ColorOverLifetime.From = Color.White;
        system.ColorOverLifetime.To = Color.White.WithAlpha(0f);
        var renderer = template.AddComponent<ParticleSystemRenderer>();
        renderer.SortingOrder = 500;
        return template;
    }
}
