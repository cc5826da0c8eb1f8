/*
 * Drives a character through the real touch path: presses, moves and releases are given to a
 * PlayGround in world positions, and its frames carry them to the character. This complements the
 * tests that call the character's drag methods directly, as drag speed here comes from the
 * finger's movement.
 */
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.core.Characters;

public sealed class CharacterTouchTests : IDisposable
{
    private readonly PlayGround _play = new();
    private readonly Character _kid;

    public CharacterTouchTests()
    {
        _kid = CharacterRig.Build("Kid", new Vector3(-6f, 1.5f, 0f), _play.Floor0);
        _kid.GameObject.SetActive(true);
        _play.Wait(0.8f);
    }

    public void Dispose() => _play.Dispose();

    [Fact]
    public void A_fast_finger_saturates_the_drag_power_and_after_release_it_fades_at_three_a_second()
    {
        var body = _kid.m_Animator!;
        // Read after the constructor's wait, so the press lands where the character stands by
        // then.
        var at = _kid.Transform.Position + new Vector3(0f, 0.5f, 0f);
        _play.Press(0, at);
        _play.Frame();
        // Twenty frames at 0.3 units each carry the finger 6 units to the right, fast enough to
        // hold the power at its upper limit of 1.
        for (var i = 1; i <= 20; i++)
        {
            _play.Move(0, at + new Vector3(0.3f * i, 0f, 0f));
            _play.Frame();
        }

        Assert.Equal(1f, _kid.m_AnimationDragPower.X);
        Assert.Equal(0f, _kid.m_AnimationDragPower.Y);
        Assert.Equal(1f, body.GetFloat("DragPowerHorizontal"));
        Assert.Equal(1f, body.GetLayerWeight(Character.DragLayer), 0.01f);
        Assert.Equal(Character.DraggedLayer, _kid.GameObject.Layer);
        Assert.True(_kid.Transform.Position.X > -3f);

        _play.Release(0);
        for (var i = 0; i < 6; i++) _play.Frame();
        // Six frames: the power fades by 0.06 a frame, the drag layer by 0.1.
        Assert.Equal(0.64f, _kid.m_AnimationDragPower.X, 0.005f);
        Assert.Equal(0.4f, body.GetLayerWeight(Character.DragLayer), 0.005f);
        // The remaining 0.4 of layer weight needs four more frames, so this wait is more than
        // enough.
        _play.Wait(0.3f);

        Assert.Equal(0f, body.GetLayerWeight(Character.DragLayer));
        Assert.Equal(Character.RestLayer, _kid.GameObject.Layer);
    }
}
