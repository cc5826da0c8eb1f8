/*
 * Tests three spraying tools against characters standing to their right. Spray builds a tool with
 * the sound source and particle nodes it works with, HoldAt carries it to a point and leaves the
 * finger down, and the test then advances frames and reads the character, the particles or the
 * log. Releasing the finger ends the spraying, so the tests that check the switching off do so a
 * frame after the release. Mia's head is shared by the tests and stands at x -4, which is why tool
 * positions are chosen around that value.
 */
using ShopTower.Game.Tests.core.Characters;
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props.beauty;

/// <summary>The perfume, the hand dryer and the hair spray act on the character their spray reaches, to their right.</summary>
public sealed class SprayTests : IDisposable
{
    private readonly PlayGround _play = new();
    private readonly HatTrigger _mia;

    public SprayTests() => _mia = _play.Head("Mia", new Vector3(-4f, 1f, 0f));

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Counts whole lines that match exactly, so a longer line containing the same text does not
    /// add to the figure.
    /// </summary>
    private int Logged(string line) => _play.Building.Fixture.Lines(LogType.Log).Count(l => l == line);

    /// <summary>
    /// Both particle nodes are added whichever tool is built, with emission off, so a later Emits
    /// that returns true shows that the tool itself switched it on. The setUp callback runs last
    /// and can rely on these parts being there.
    /// </summary>
    private T Spray<T>(Action<T> setUp) where T : OrderedObject, new()
    {
        var spray = _play.Tool<T>(typeof(T).Name, new Vector2(3f, 1f), s =>
        {
            s.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
            foreach (var name in new[] { "Particle_flow", "Particle_spray" })
                CharacterRig.Node(s.GameObject, name).AddComponent<ParticleSystem>().Emission.Enabled = false;
            setUp(s);
        });
        _play.Frame();
        return spray;
    }

    /// <summary>Takes the tool and carries it so that its centre stands at a point, keeping the finger down.</summary>
    private void HoldAt(Component tool, Vector3 at) => _play.Drag(0, tool.Transform.Position, at with { Z = -1f }, frames: 2);

    /// <summary>
    /// Mia stands at -4, so a bottle at -5.1 has her on its right and one at -3.2 has her on its
    /// left, out of reach. In 3.2 seconds a looping bottle reacts at about 0, 1.5 and 3 seconds,
    /// which makes three; without the loop the first reaction is the last.
    /// </summary>
    [Theory]
    [InlineData(false, -5.1f, 1)]
    [InlineData(true, -5.1f, 3)]
    [InlineData(true, -3.2f, 0)]
    public void The_perfume_makes_the_character_to_its_right_react_once_or_every_one_and_a_half_seconds(bool loop, float x, int reactions)
    {
        var perfume = Spray<Parfume>(p =>
        {
            p.m_Loop = loop;
            p.m_SprayEmotion = ExpressionType.Wow;
            p.m_CharacterLayer = 1 << Character.RestLayer;
        });
        HoldAt(perfume, new Vector3(x, 1f, 0f));
        Assert.True(perfume.Emits("Particle_flow"));
        _play.Wait(3.2f);
        Assert.Equal(reactions, Logged("play"));
        _play.Release(0);
        _play.Frame();
        Assert.False(perfume.Emits("Particle_flow"));
    }

    [Fact]
    public void The_hand_dryer_moved_from_one_character_to_another_lets_the_first_rest_and_blows_the_next_a_frame_later()
    {
        var leo = _play.Head("Leo", new Vector3(2f, 1f, 0f));
        var dryer = Spray<HairDryerMovable>(d => d.m_CharacterLayer = 1 << SalonRig.HeadLayer);
        var hairHeight = _mia.Transform.Position.Y + 0.3f;
        HoldAt(dryer, new Vector3(-5.5f, hairHeight, 0f));
        _play.Frame();
        var mia = _mia.m_Parent!;
        Assert.Same(mia, dryer.m_LastTarget);
        Assert.True(mia.HairBlows());
        Assert.True(mia.EyesClosed());

        // The spray leaves from where the dryer stood before it follows the finger.
        _play.Move(0, new Vector3(0.5f, hairHeight, -1f));
        // The change of target takes several frames. After two, Mia's eyes are open and no target
        // is held; the third stops her hair and finds Leo. Fewer frames here would read the state
        // half-way.
        _play.Frame();
        _play.Frame();
        Assert.False(mia.EyesClosed());
        Assert.Null(dryer.m_LastTarget);
        _play.Frame();
        Assert.False(mia.HairBlows());
        Assert.Same(leo.m_Parent, dryer.m_LastTarget);
        Assert.True(leo.m_Parent!.EyesClosed());

        _play.Release(0);
        _play.Frame();
        Assert.False(leo.m_Parent!.HairBlows());
        Assert.False(leo.m_Parent!.EyesClosed());
    }

    /// <summary>
    /// The log tells the timers apart. In two seconds one round starts, ends after 1.5 seconds and
    /// a second starts, giving two "1.5" lines and one "end anim". A timer started on each frame
    /// would log far more.
    /// </summary>
    [Fact]
    public void The_hand_dryer_looping_on_one_character_keeps_one_timer_at_a_time()
    {
        var dryer = Spray<HairDryerMovable>(d =>
        {
            d.m_Loop = true;
            d.m_CharacterLayer = 1 << SalonRig.HeadLayer;
        });
        HoldAt(dryer, new Vector3(-5.5f, _mia.Transform.Position.Y + 0.3f, 0f));
        _play.Wait(2f);
        Assert.Equal(2, Logged("1.5"));
        Assert.Equal(1, Logged("end anim"));
        Assert.True(_mia.m_Parent!.EyesClosed());
        _play.Release(0);
    }

    [Fact]
    public void The_hair_spray_dyes_the_shown_hair_toward_its_colour_and_leaves_hidden_pieces_alone()
    {
        var pink = new Color(1f, 0.2f, 0.8f);
        var spray = Spray<HairSpray>(s =>
        {
            s.m_Color = pink;
            s.m_CharacterLayer = 1 << SalonRig.HeadLayer;
        });
        // The spray leaves SprayRaise above the tool's position, so the same amount is taken off
        // to make it meet the head at 0.3 above its centre.
        HoldAt(spray, new Vector3(-4.9f, _mia.Transform.Position.Y + 0.3f - HairSpray.SprayRaise, 0f));
        Assert.True(spray.Emits("Particle_spray"));
        _play.Wait(3f);
        var shown = _mia.Hair().Find("Short")!;
        var dyed = shown.GetComponent<SpriteRenderer>()!.Color;
        // The bounds demand a visible step away from the starting colour without passing the
        // target. They work because pink has more red and more blue than the rig's hair.
        Assert.InRange(dyed.R, SalonRig.HairColor.R + 0.01f, pink.R);
        Assert.InRange(dyed.B, SalonRig.HairColor.B + 0.01f, pink.B);
        // The strand is a child of the shown piece and must take exactly its colour, while the
        // hidden "Long" piece keeps the one it was built with.
        Assert.Equal(dyed, shown.Find("Strand")!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(SalonRig.HairColor, _mia.Hair().Find("Long")!.GetComponent<SpriteRenderer>()!.Color);

        // Each press starts the dye slowly again.
        _play.Release(0);
        _play.Frame();
        Assert.False(spray.Emits("Particle_spray"));
        HoldAt(spray, new Vector3(-4.9f, _mia.Transform.Position.Y + 0.3f - HairSpray.SprayRaise, 0f));
        Assert.InRange(spray.m_Delta, 0f, 0.002f);
        _play.Release(0);
    }

    [Fact]
    public void The_hair_spray_dyes_every_beard_piece_by_the_same_step_which_grows_once_a_frame_and_spares_the_children_of_respawn_pieces()
    {
        var beards = _mia.Transform.Find("BeardParent")!;
        // Builds a white beard piece with a white child, so any dye toward black shows as a drop
        // in a colour channel, on the piece and on its tip separately.
        SpriteRenderer Piece(string name, string tag)
        {
            var piece = CharacterRig.Node(beards.GameObject, name);
            piece.Tag = tag;
            piece.AddComponent<SpriteRenderer>().Color = Color.White;
            CharacterRig.Node(piece, "Tip").AddComponent<SpriteRenderer>().Color = Color.White;
            return piece.GetComponent<SpriteRenderer>()!;
        }
        var plain = Piece("Moustache", "Untagged");
        var kept = Piece("Goatee", HairSpray.KeepChildrenTag);
        var spray = Spray<HairSpray>(s =>
        {
            s.m_Color = Color.Black;
            s.m_CharacterLayer = 1 << SalonRig.HeadLayer;
        });
        HoldAt(spray, new Vector3(-4.9f, beards.Position.Y - HairSpray.SprayRaise, 0f));
        var before = spray.m_Delta;
        const int frames = 40;
        for (var i = 0; i < frames; i++) _play.Frame();

        // The step grows by Step / DyeSlowness a frame, however many pieces are dyed. Growth per
        // piece would end at a multiple of this value, since two pieces and a tip are dyed here.
        Assert.Equal(before + frames * PlayGround.Step / HairSpray.DyeSlowness, spray.m_Delta, 5);
        Assert.True(plain.Color.R < 1f);
        // The tag protects the children alone: the tagged piece is dyed exactly like the plain
        // one, and its tip stays white.
        Assert.Equal(plain.Color, kept.Color);
        Assert.Equal(plain.Color, plain.Transform.Find("Tip")!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.White, kept.Transform.Find("Tip")!.GetComponent<SpriteRenderer>()!.Color);
        _play.Release(0);
    }
}
