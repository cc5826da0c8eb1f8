/*
 * Exercises a prop component that reacts when its object enters or leaves a character's head
 * trigger. The constructor builds a kid with a trigger box on its head and lets it settle for a
 * second; Spray then makes a prop carrying the component at a chosen x. Tests drag or shift the
 * props and read the kid's current emotion and the "Close" flag of its eye animator.
 */
using ShopTower.Game.Tests.core;
using ShopTower.Game.Tests.core.Characters;
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props.common;

/// <summary>A prop dragged onto a character's head makes the character pull a face and shut its eyes.</summary>
public sealed class EmotionOnTriggerTests : IDisposable
{
    private static readonly Vector3 s_Head = new(-4f, 1f, 0f);

    private readonly PlayGround _play = new();
    private readonly Character _kid;

    public EmotionOnTriggerTests()
    {
        _kid = CharacterRig.Build("Kid", s_Head, _play.Floor0);
        var head = CharacterRig.Node(_kid.GameObject, "Head");
        head.AddComponent<BoxCollider2D>().IsTrigger = true;
        // The parent is set before the kid is switched on, so the trigger already knows its
        // character when it wakes.
        head.AddComponent<HatTrigger>().m_Parent = _kid;
        _kid.GameObject.SetActive(true);
        _play.Wait(1f);
    }

    public void Dispose() => _play.Dispose();

    private bool EyesClosed => _kid.Transform.Find(Character.EyesPath)!.GetComponent<Animator>()!.GetBool("Close");

    private EmotionOnTrigger Spray(string name, float x)
    {
        // Gravity is off so the prop stays at the height and x it was given, on the head or clear
        // of it, until the test moves it.
        var prop = _play.Prop<GravityObject>(name, new Vector2(x, 1f), setUp: g =>
        {
            g.m_UseGravity = false;
            g.GameObject.AddComponent<Rigidbody2D>().IsKinematic = true;
            var emotion = g.GameObject.AddComponent<EmotionOnTrigger>();
            emotion.m_Emotion = ExpressionType.Wow;
            emotion.m_CloseEyes = true;
        });
        _play.Frame();
        return prop.GetComponent<EmotionOnTrigger>()!;
    }

    /// <summary>
    /// Laughing stands in for speech: a face already playing is kept, so Laugh remains instead of
    /// Wow. The eyes shut in both cases, since that part does not depend on the face.
    /// </summary>
    [Theory]
    [InlineData(false, ExpressionType.Wow)]
    [InlineData(true, ExpressionType.Laugh)]
    public void Dragged_onto_the_head_it_plays_its_face_unless_the_character_speaks_and_shuts_the_eyes_until_it_leaves(bool speaking,
        ExpressionType face)
    {
        var spray = Spray("Spray", -8f);
        if (speaking) _kid.PlayFacialExpressionFast(ExpressionType.Laugh, Color.White);

        // Eight frames spread the way from -8 to -4, so the prop travels onto the head and enters
        // the trigger while it is being dragged.
        _play.Drag(0, spray.Transform.Position, s_Head + new Vector3(0f, 0f, -1f), frames: 8);
        _play.Frame();
        Assert.Equal(face, _kid.m_CurrentEmotion);
        Assert.True(EyesClosed);

        _play.Move(0, new Vector3(-8f, 1.5f, -1f));
        _play.Wait(0.1f);
        Assert.False(EyesClosed);
        _play.Release(0);
    }

    [Fact]
    public void A_prop_that_only_lies_on_the_head_leaves_the_face_alone_and_any_prop_leaving_opens_the_eyes()
    {
        var lying = Spray("Lying", -4f);
        _play.Wait(0.2f);
        Assert.Equal(ExpressionType.Neutral, _kid.m_CurrentEmotion);
        Assert.False(EyesClosed);

        // A second prop dragged on shuts the eyes; the first one taken away opens them while the second is still there.
        var dragged = Spray("Dragged", -8f);
        _play.Drag(0, dragged.Transform.Position, s_Head + new Vector3(0.1f, 0f, -1f), frames: 8);
        _play.Frame();
        Assert.True(EyesClosed);
        // The prop is moved from -4 to -9 by its position, with no finger on it: entering counts
        // only during a drag, but leaving opens the eyes without one.
        lying.Transform.Position += new Vector3(-5f, 0f, 0f);
        _play.Wait(0.1f);
        Assert.False(EyesClosed);
        _play.Release(0);
    }
}
