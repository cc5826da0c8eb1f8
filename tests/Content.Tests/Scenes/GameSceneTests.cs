/*
 * Loads the building scene alone, without the boot, the intro or the state flow, and checks its
 * wiring, floor geometry, ground colliders, sounds and particles. The constructor registers the
 * content, loads the scene and steps one frame, which must happen in that order before
 * App.Instance can be used. The tests then reach everything through that static App, so its life
 * is tied to the fixture that Dispose closes.
 */
using ShopTower.Content.Audio;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

public sealed class GameSceneTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public GameSceneTests()
    {
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameScene.Name, LoadSceneMode.Additive);
        _fixture.Runtime.Step();
    }

    public void Dispose() => _fixture.Dispose();

    private static App App => App.Instance!;

    [Fact]
    public void The_building_wakes_without_errors_with_its_services_and_four_floors_stacked_a_floor_and_a_half_unit_apart()
    {
        Assert.Empty(_fixture.Errors);
        var camera = App.m_Camera!;
        Assert.Equal(4, camera.m_FloorRects.Count);
        Assert.Equal(4, camera.m_FloorObjects.Count);
        // Each floor starts one floor height plus half a unit above the one below, counted from
        // zero: with height H, floor 2 starts at 2H + 1.
        for (var i = 0; i < 4; i++) Assert.Equal(i * (camera.m_FloorRects[0].Height + 0.5f), camera.m_FloorRects[i].Y, 4);
        Assert.Equal("ElevatorCollider", camera.m_ElevatorCollider!.GameObject.Name);
        Assert.Equal(4, camera.m_DoorTweens.Count);
        Assert.Equal(-6f, camera.m_Camera!.Transform.LocalPosition.X);
        Assert.Same(camera.m_Camera, Camera.Main);
        foreach (var path in new[] { App.HomeButtonPath, App.UpButtonPath, App.UpDeactivatedPath, App.DownButtonPath, App.DownDeactivatedPath,
                     App.DrawerButtonPath })
            Assert.NotNull(App.Transform.Find(path));
    }

    [Fact]
    public void Every_downward_ray_on_every_floor_lands_on_the_ground_layer()
    {
        var camera = App.m_Camera!;
        for (var i = 0; i < 4; i++)
        {
            // The switch and a stepped frame come before the rays, so that each floor is probed
            // while it is the current one.
            camera.FastElevatorSwitch(i);
            _fixture.Runtime.Step();
            var rect = camera.m_FloorRects[i];
            // Probes every half unit from just inside the left edge, starting 0.1 below the top of
            // the floor. The mask lets the ray meet only the ground layer, so props on other
            // layers cannot stand in for a missing floor.
            for (var x = rect.X + 0.05f; x < rect.XMax; x += 0.5f)
            {
                var hit = Physics2D.Raycast(new Vector2(x, rect.YMax - 0.1f), -Vector2.UnitY, 100f, 1 << GameScene.GroundLayer);
                Assert.True(hit, $"floor {i} at x {x}");
                Assert.InRange(hit.Point.Y, rect.Y, rect.YMax);
            }
        }
    }

    [Fact]
    public void Counters_and_tables_carry_ground_on_their_tops()
    {
        var floor = App.m_Camera!.m_FloorObjects[0].Transform;
        var checkout = floor.Find("Checkout")!;
        var top = Physics2D.Raycast(new Vector2(checkout.Position.X, checkout.Position.Y + 3f), -Vector2.UnitY, 100f, 1 << GameScene.GroundLayer);
        Assert.Equal("Top", top.Collider!.GameObject.Name);
        // The floor is ground too, so the hit must also lie more than one unit above the
        // checkout's origin to prove that the ray stopped on the counter.
        Assert.True(top.Point.Y > checkout.Position.Y + 1f);
    }

    [Fact]
    public void The_sound_catalogue_holds_a_distinct_short_soft_clip_for_every_sound_but_none()
    {
        var clips = App.m_Sounds!.m_Sounds;
        Assert.Equal(86, clips.Length);
        Assert.Null(clips[(int)SoundType.None]);
        // Only the None slot may be empty, which leaves 85 clips out of 86 for the checks below.
        var real = clips.Where((c, i) => i != (int)SoundType.None).ToList();
        Assert.All(real, Assert.NotNull);
        Assert.All(real, c =>
        {
            Assert.InRange(c!.Length, 0.05f, 1.6f);
            var peak = c.Samples.ToArray().Max(MathF.Abs);
            Assert.InRange(peak, 0.05f, 0.75f);
        });
        // Takes every 97th sample, rounded to three decimals, as a clip's fingerprint. Two clips
        // that agree at all those points count as the same sound and bring the distinct count
        // below 85.
        var fingerprints = real.Select(c => string.Join(",", c!.Samples.ToArray().Where((_, i) => i % 97 == 0).Select(v => MathF.Round(v, 3))));
        Assert.Equal(85, fingerprints.Distinct().Count());
        Assert.Equal(GameSounds.NameOf(SoundType.Elevator), clips[(int)SoundType.Elevator]!.Name);
    }

    [Fact]
    public void The_two_particle_effects_play_where_they_are_made_and_go()
    {
        var particles = App.m_Particles!;
        Assert.Equal(2, particles.m_Particles.Length);
        var puff = particles.CreateParticle(ParticleType.ClothesWear, new Vector3(1f, 1f, -1f), 1f)!;
        var confetti = particles.CreateParticle(ParticleType.GiftOpen, new Vector3(2f, 1f, -1f), 2f)!;
        _fixture.Runtime.StepFrames(5);
        Assert.True(puff.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Assert.True(confetti.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        // With the five frames before it, this passes the 2 seconds given to the confetti, which
        // must then be destroyed.
        _fixture.Runtime.StepSeconds(2.1f);
        Assert.False(ShopTower.Engine.Object.IsAlive(confetti));
    }
}
