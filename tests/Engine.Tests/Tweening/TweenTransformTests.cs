/*
 * Checks a tween that takes its target from another transform, and the interpolation of negative
 * angles. The target is a child of a moving parent, so the tween must use its world pose and read
 * it anew as it runs. Both tests look at the halfway point and then step past the end, where the
 * exact final pose is expected.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Tweening;

public sealed class TweenTransformTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public TweenTransformTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_tween_onto_another_transform_ends_on_its_pose_and_follows_it_while_it_moves()
    {
        var drawer = new GameObject("Drawer");
        drawer.Transform.Position = new Vector3(4f, 2f, 0f);
        var reference = new GameObject("Reference");
        reference.Transform.SetParent(drawer.Transform, worldPositionStays: false);
        // With the drawer at (4, 2) this puts the reference at (4, 3) in the world.
        reference.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        reference.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        reference.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var note = new GameObject("Note");
        note.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var finished = 0;

        var tween = TweenTransform.Begin(note, 0.3f, reference.Transform);
        tween.OnFinished = () => finished++;
        _engine.Runtime.StepSeconds(0.15f);
        var half = note.Transform.Position;
        // Half of 4 is 2, and the scale is then near 1.25, midway between 2 and 0.5; the ranges
        // allow for frame steps.
        Assert.InRange(half.X, 1.5f, 2.5f);
        Assert.InRange(note.Transform.LocalScale.X, 1f, 1.5f);

        // Moved in mid-tween, so the end becomes (6, 3). A pose copied at the start would finish
        // at (4, 3).
        drawer.Transform.Position = new Vector3(6f, 2f, 0f);
        _engine.Runtime.StepSeconds(0.2f);

        Assert.Equal(1, finished);
        Assert.False(tween.Enabled);
        Assert.Equal(new Vector3(6f, 3f, 0f), note.Transform.Position);
        Assert.Equal(90f, note.Transform.EulerAnglesWorld.Z, 2);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), note.Transform.LocalScale);
    }

    [Fact]
    public void A_rotation_tween_lerps_its_own_angles_so_an_end_past_the_half_turn_stays()
    {
        var doors = new GameObject("Doors");
        var tween = doors.AddComponent<TweenRotation>();
        tween.From = Vector3.Zero;
        tween.To = new Vector3(0f, 0f, -45f);
        tween.Duration = 0.2f;
        // Puts the tween at its start after the ends have been set by hand; enabling then lets it
        // run.
        tween.ResetToBeginning();
        tween.Enabled = true;

        _engine.Runtime.StepSeconds(0.1f);
        Assert.Equal(-22.5f, Normalised(doors.Transform.LocalEulerAngles.Z), 1);
        _engine.Runtime.StepSeconds(0.2f);
        Assert.Equal(-45f, Normalised(doors.Transform.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Turns readings above 180 into negative angles, so 337.5 compares as -22.5 and 315 as -45.
    /// </summary>
    private static float Normalised(float angle) => angle > 180f ? angle - 360f : angle;
}
