/*
 * Checks a single character on floor 0: how it finds its parts, reacts to being dragged, runs its
 * body animator, speaks and blinks. The constructor builds the character with CharacterRig,
 * activates it and runs one step, so every test starts with a character that has started. Most
 * tests then call its methods directly with finger positions or expressions, let time pass on the
 * building's runtime, and read back fields, animator weights and the names of played clips.
 */
namespace ShopTower.Game.Tests.core.Characters;

public sealed class CharacterTests : IDisposable
{
    private readonly BuildingFixture _building = new();
    private readonly Character _kid;

    public CharacterTests()
    {
        _kid = CharacterRig.Build("Kid", new Vector3(-6f, 1f, 0f), _building.Camera.m_FloorObjects[0].Transform);
        _kid.GameObject.SetActive(true);
        // Activating alone is not enough: this step gives the character its first frame, in which
        // start-up work can finish.
        _building.Runtime.Step();
    }

    public void Dispose() => _building.Dispose();

    private Animator Body => _kid.m_Animator!;

    [Fact]
    public void Starting_finds_the_parts_sets_the_animator_and_registers_for_spacing()
    {
        Assert.Equal("Body0", _kid.m_BodySkin!.GameObject.Name);
        Assert.Equal("RightSprite2", _kid.m_LegRightSprite2!.GameObject.Name);
        Assert.Equal("LeftSprite2", _kid.m_ArmLeftSprite2!.GameObject.Name);
        Assert.Equal("RightArm3 1", _kid.m_RightTrigger!.GameObject.Name);
        Assert.Equal("LeftArm3 1", _kid.m_LeftTrigger!.GameObject.Name);
        Assert.Equal("BodyTrigger", _kid.m_BodyTrigger!.GameObject.Name);
        // The rig leaves m_Parent unset on its triggers, so the link must come from the
        // character's start.
        Assert.All(_kid.GetComponentsInChildren<CharacterTrigger>(true), t => Assert.Same(_kid, t.m_Parent));
        Assert.NotNull(_kid.m_MouthParticle);
        Assert.NotNull(_kid.m_EmotionsPlayer);
        Assert.Same(_kid, _kid.m_EmotionsPlayer!.GetComponent<CharacterMouth>()!.m_Character);
        Assert.InRange(_kid.m_IdleIndex, 0, 3);
        Assert.Equal(_kid.m_IdleIndex, Body.GetInteger("IdleIndex"));
        // The character has already registered itself on starting, so this second call must not
        // add it twice.
        _building.App.m_Reposition!.RegisterCharacter(_kid);
        Assert.Single(_building.App.m_Reposition.m_Characters, c => c == _kid);
    }

    [Fact]
    public void A_drag_puts_the_tree_on_the_drag_layer_and_the_release_restores_rest_and_worn_layers()
    {
        // Two extra nodes with layers of their own: the hat counts as worn, and layer 5 stands for
        // a node that belongs to neither the rest nor the worn group.
        var hat = CharacterRig.Node(_kid.GameObject, CharacterRig.Spine + "/Head 1/Hat");
        hat.Layer = Character.WornLayer;
        var other = CharacterRig.Node(_kid.GameObject, "Shadow");
        other.Layer = 5;

        _kid.ActionDown(Vector3.Zero);
        Assert.Equal(Character.DraggedLayer, _kid.GameObject.Layer);
        Assert.Equal(Character.DraggedLayer, hat.Layer);
        Assert.Equal(Character.DraggedLayer, _kid.m_BodySkin!.GameObject.Layer);
        // The hat's layer is overwritten during the drag, so the character keeps it in this list
        // to know which nodes go back to the worn layer. The release empties the list again.
        Assert.Equal([hat], _kid.m_MountObjects);

        _kid.ActionUp(Vector3.Zero);
        Assert.Equal(Character.RestLayer, _kid.GameObject.Layer);
        Assert.Equal(Character.RestLayer, _kid.m_BodySkin!.GameObject.Layer);
        Assert.Equal(Character.WornLayer, hat.Layer);
        Assert.Equal(5, other.Layer);
        Assert.Empty(_kid.m_MountObjects);
    }

    [Fact]
    public void The_drag_samples_keep_the_last_ten_and_average_them()
    {
        var list = new List<float>();
        Assert.Equal(0f, _kid.GetAvarageDragPower(ref list));
        // Twelve samples go into a window of ten: 1 and 2 drop out, 3 to 12 remain, and their
        // average is 75 / 10 = 7.5. An empty list averages 0.
        for (var i = 1; i <= 12; i++) _kid.AddDragSpeed(i, ref list);

        Assert.Equal(Enumerable.Range(3, 10).Select(i => (float)i), list);
        Assert.Equal(7.5f, _kid.GetAvarageDragPower(ref list));
        // Filling replaces the whole window with ten equal samples, so earlier speeds no longer
        // affect the average.
        _kid.FillDragSpeed(0f, ref list);
        Assert.Equal(10, list.Count);
        Assert.Equal(0f, _kid.GetAvarageDragPower(ref list));
    }

    [Fact]
    public void The_body_animator_runs_only_while_forced_weighted_or_in_a_state()
    {
        _kid.RecalculateAnimator(false);
        Assert.False(Body.Enabled);
        _kid.RecalculateAnimator(true);
        Assert.True(Body.Enabled);

        _kid.SetAnimatorState("Sit", true);
        Assert.True(Body.GetBool("Sit"));
        Assert.True(Body.Enabled);
        _kid.m_AnimationStateName = "";
        // Covers the weighted case: layer 2 starts at 0 in the rig, and half a weight on it must
        // keep the animator running without being forced.
        Body.SetLayerWeight(2, 0.5f);
        _kid.RecalculateAnimator(false);
        Assert.True(Body.Enabled);
    }

    [Fact]
    public void A_drawer_press_blends_the_drag_layer_in_and_the_release_blends_it_out_then_stops_the_animator()
    {
        _building.Wait(0.8f);
        _kid.m_InGUI = true;
        _kid.ActionDown(Vector3.Zero);
        _building.Wait(0.1f);
        // The layer blends at five per second, so 0.1 s gives 0.5; the range leaves room for one
        // more frame of 0.1.
        Assert.InRange(Body.GetLayerWeight(Character.DragLayer), 0.5f, 0.61f);
        _building.Wait(0.2f);
        Assert.Equal(1f, Body.GetLayerWeight(Character.DragLayer));

        _kid.m_AnimationDragPower = new Vector2(0.6f, -0.8f);
        _kid.ActionUp(Vector3.Zero);
        _building.Wait(0.1f);
        Assert.InRange(Body.GetLayerWeight(Character.DragLayer), 0.39f, 0.5f);
        // The power starts at length 1, since 0.6 and 0.8 form a 3-4-5 triangle, and shrinks by
        // three per second. After 0.1 s that leaves 0.7, or 0.64 with one more frame.
        Assert.InRange(_kid.m_AnimationDragPower.Length(), 0.63f, 0.7f);
        _building.Wait(0.3f);

        Assert.Equal(0f, Body.GetLayerWeight(Character.DragLayer));
        // With the last layer weight gone and no state set, the animator is switched off.
        Assert.False(Body.Enabled);
    }

    [Fact]
    public void A_drag_that_starts_in_the_drawer_moves_the_character_only_once_the_finger_pulls_up()
    {
        var drawer = new GameObject("Drawer");
        var camera = BuildingFixture.Child(drawer, "Camera");
        // The drawer has its own camera, far below the building, with the same view size as the
        // main one.
        camera.Transform.Position = new Vector3(0f, -20f, -10f);
        drawer.AddComponent<CharSelectionRefactor>().m_Camera = camera.AddComponent<Camera>();
        drawer.GetComponent<CharSelectionRefactor>()!.m_Camera!.OrthographicSize = BuildingFixture.OrthographicSize;
        _building.Runtime.Step();
        _kid.m_InGUI = true;
        _kid.ActionDown(new Vector3(100f, 100f, 0f));
        var start = _kid.Transform.Position;
        Assert.False(_kid.m_MovedToGame);

        // A sideways pull of 300 pixels must not take the character out of the drawer, nor must
        // the 3 pixels upwards that follow. A pull of 40 pixels upwards does.
        _kid.ActionStay(new Vector3(400f, 100f, 0f));
        Assert.Equal(start, _kid.Transform.Position);
        _kid.ActionStay(new Vector3(100f, 103f, 0f));
        Assert.Equal(start, _kid.Transform.Position);
        Assert.False(_kid.m_MovedToGame);

        _kid.ActionStay(new Vector3(100f, 140f, 0f));
        Assert.True(_kid.m_MovedToGame);
        Assert.True(_kid.Transform.Position.Y > start.Y + 0.1f);
    }

    [Fact]
    public void The_delayed_expression_stops_the_voice_at_once_and_speaks_after_the_wait()
    {
        _kid.PlayFacialExpressionFast(ExpressionType.Laugh, default);
        _building.Runtime.Step();
        var laugh = _kid.m_AudioSource;
        Assert.True(_kid.IsPlayingSound());
        Assert.Equal(ExpressionType.Laugh, _kid.m_CurrentEmotion);

        _kid.PlayFacialExpression(ExpressionType.Wow, default);
        _building.Runtime.Step();
        // The old voice's audio source is destroyed within a step, but the laughing face stays
        // until the wait is over.
        Assert.False(Object.IsAlive(laugh));
        Assert.Equal(ExpressionType.Laugh, _kid.m_CurrentEmotion);
        _building.Wait(0.26f);
        Assert.False(_kid.IsPlayingSound());
        _building.Wait(0.06f);

        Assert.Equal(ExpressionType.Wow, _kid.m_CurrentEmotion);
        Assert.True(_kid.IsPlayingSound());
        Assert.True(_kid.m_EmotionsPlayer!.GetCurrentAnimatorStateInfo(0).IsName("Wow"));
        Assert.Equal(["LaughVoice", "WowVoice"], _building.Played);
        // The voice clip lasts 0.5 s, so by now it has ended and the face has returned to Neutral
        // by itself.
        _building.Wait(0.55f);
        Assert.Equal(ExpressionType.Neutral, _kid.m_CurrentEmotion);
        Assert.False(_kid.IsPlayingSound());
    }

    [Fact]
    public void Neutral_plays_no_voice_and_eating_drops_crumbs_for_a_second()
    {
        _kid.PlayFacialExpressionFast(ExpressionType.Neutral, default);
        _building.Runtime.Step();
        Assert.Empty(_building.Played);

        var red = new Color(1f, 0f, 0f, 1f);
        _kid.PlayFacialExpression(ExpressionType.Eat, red);
        // Just past the 0.3 s delay of the plain call, so the crumbs have begun, in the colour
        // that was passed in.
        _building.Wait(0.32f);
        Assert.True(_kid.m_MouthParticle!.Emission.Enabled);
        Assert.Equal(red, _kid.m_MouthParticle.Main.StartColor.Color);
        _building.Wait(1f);
        Assert.False(_kid.m_MouthParticle.Emission.Enabled);
    }

    [Fact]
    public void A_voice_list_shorter_than_the_expressions_plays_without_voice_and_says_so()
    {
        // With two entries in the voice list, Drink and Mad have numbers beyond its end.
        var quiet = CharacterRig.Build("Quiet", new Vector3(2f, 1f, 0f), _building.Camera.m_FloorObjects[0].Transform, voicedExpressions: 2);
        quiet.GameObject.SetActive(true);
        _building.Runtime.Step();

        quiet.PlayFacialExpressionFast(ExpressionType.Drink, default);
        quiet.PlayFacialExpression(ExpressionType.Mad, default);
        _building.Wait(0.4f);

        Assert.Equal(ExpressionType.Mad, quiet.m_CurrentEmotion);
        Assert.Empty(_building.Played);
        Assert.Contains("no sound on Quiet type Mad", _building.Fixture.Lines(LogType.Log));
        // A missing voice is reported as a plain log line; the face still changes and no error is
        // raised.
        Assert.Empty(_building.Fixture.Errors);
    }

    [Fact]
    public void The_eyes_close_and_open_and_blink_out_of_step()
    {
        var eyes = _kid.Transform.Find(Character.EyesPath)!.GetComponent<Animator>()!;
        _building.Wait(0.8f);
        Assert.True(eyes.Enabled);
        // The blink speed differs a little between characters, so a range is checked, not a value.
        Assert.InRange(eyes.Speed, 0.85f, 1.1f);

        _kid.CloseEyesOneTime();
        Assert.True(eyes.GetBool("Close"));
        // The eyes open again by themselves; no second call is made.
        _building.Wait(1.52f);
        Assert.False(eyes.GetBool("Close"));
    }
}
