/*
 * Checks that particles and immediate-mode labels end up as items in the draw list that the
 * headless host keeps of its last frame. Each test builds its objects in an empty scene, steps the
 * runtime and only then reads Frame, which shows the latest step. Expected places are screen
 * pixels with y counted upwards and the world's origin at (640, 360).
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Drawing;

/// <summary>Particles and immediate-mode labels reach the frame's draw list.</summary>
public sealed class EffectsDrawingTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public EffectsDrawingTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    private DrawList Frame => ((HeadlessHost)_engine.Runtime.Host).LastFrame!;

    [Fact]
    public void Each_particle_is_a_quad_of_its_size_colour_and_turn_and_a_system_without_a_renderer_draws_nothing()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var system = new GameObject("Sparks").AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = false;
        // With no speed and a point as its shape, the system keeps its particles at its own
        // position, so the expected centre is exact.
        system.Main.StartSpeed = 0f;
        system.Main.StartSize = 2f;
        system.Main.StartRotation = 90f;
        system.Main.StartColor = new Color(1f, 0.5f, 0f);
        system.Shape.ShapeType = ParticleSystemShapeType.Point;
        system.Transform.Position = new Vector3(1f, 0f, 0f);
        system.Emit(3);
        _engine.Runtime.Step();
        // The one item is the camera's clear; the three particles exist but nothing draws them
        // yet.
        Assert.Equal(1, Frame.Count);

        var renderer = system.GameObject.AddComponent<ParticleSystemRenderer>();
        _engine.Runtime.Step();

        var quads = Frame.Items.Where(i => i.Kind == DrawKind.Sprite).ToArray();
        Assert.Equal(3, quads.Length);
        var quad = quads[0];
        Assert.Same(ParticleSystemRenderer.DefaultDot, quad.Sprite);
        Assert.Equal(new Color(1f, 0.5f, 0f), quad.Tint);
        // 72 pixels per unit; a 2-unit particle at (1, 0), turned a quarter, starts its first corner at the bottom right.
        var bounds = quad.ScreenBounds;
        Assert.Equal(new Vector2(712f, 360f), bounds.Center);
        Assert.Equal(144f, bounds.Width, 2);
        // Unturned, this corner would be the bottom left, (640, 288); the quarter turn carries it
        // to (712 + 72, 360 - 72).
        Assert.Equal(new Vector2(784f, 288f), Round(quad.P0));
        renderer.Enabled = false;
        _engine.Runtime.Step();
        Assert.Equal(1, Frame.Count);
    }

    [Fact]
    public void Immediate_mode_labels_are_drawn_over_everything_from_their_top_left_corner()
    {
        new GameObject("Labeller").AddComponent<Labeller>();
        _engine.Runtime.Step();

        var label = Assert.Single(Frame.Items, i => i.Kind == DrawKind.Text);
        Assert.Equal(("fps 50", 20), (label.Text.Text, label.Text.LineHeight));
        var bounds = label.ScreenBounds;
        // The GUI rectangle counts y down from the top, so its 30 becomes 690 here. The height
        // below is the font's 20, not the rectangle's 40.
        Assert.Equal((10f, 720f - 30f), (bounds.X, bounds.YMax));
        Assert.Equal(20f, bounds.Height);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    private sealed class Labeller : MonoBehaviour, IImmediateGuiHandler
    {
        protected internal override void OnEnable() => GUI.Register(this);

        protected internal override void OnDisable() => GUI.Unregister(this);

        public void OnGUI() => GUI.Label(new Rect(10f, 30f, 200f, 40f), "fps 50", new GUIStyle { FontSize = 20, TextColor = Color.White });
    }
}
