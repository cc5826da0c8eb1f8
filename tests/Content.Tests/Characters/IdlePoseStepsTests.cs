using ShopTower.Content.Characters;
using ShopTower.Content.Scenes;
using ShopTower.Content.Tests.Scenes;
using ShopTower.Engine;
using static ShopTower.Content.Tests.Scenes.BuildingVisit;

namespace ShopTower.Content.Tests.Characters;

/// <summary>The standing sway of the building's shoppers, which moves every few frames, and what moves every frame.</summary>
public sealed class IdlePoseStepsTests : IDisposable
{
    // The arms' rest sway and the breathing loop meet again after this long.
    private const float SwayCycleSeconds = 12f;

    private readonly BuildingVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    private EngineRuntime Runtime => _visit.Runtime;

    private static Character Shopper => FloorObject(0).GetComponentsInChildren<Character>()[0];

    /// <summary>The turns of the bones the sway moves, in the world.</summary>
    private static float[] Pose(Character who) =>
        [.. new[] { CharacterAnimators.Head, CharacterAnimators.RightArm, CharacterAnimators.LeftArm, CharacterAnimators.Spine1 }
            .Select(bone => who.Transform.Find(bone)!)
            .SelectMany(bone => new[] { bone.Rotation.Z, bone.Position.Y })];

    /// <summary>Steps frames and answers, for each, whether the pose differs from the frame before.</summary>
    private bool[] MovesOver(Character who, int frames)
    {
        var moved = new bool[frames];
        var last = Pose(who);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step();
            var pose = Pose(who);
            moved[i] = !pose.SequenceEqual(last);
            last = pose;
        }
        return moved;
    }

    private void StepToAStep()
    {
        while (Time.FrameCount % IdlePoseSteps.FramesPerStep != 0) Runtime.Step();
    }

    [Fact]
    public void A_standing_shopper_sways_only_on_every_few_frames_and_comes_back_to_its_pose()
    {
        _visit.Show(0, -CameraControll.SideOffset);
        var shopper = Shopper;
        Runtime.StepSeconds(1f);
        StepToAStep();

        var moved = MovesOver(shopper, 60 * IdlePoseSteps.FramesPerStep);

        // It sways on each step and holds still between them.
        for (var i = 0; i < moved.Length; i++)
            Assert.True(moved[i] == ((i + 1) % IdlePoseSteps.FramesPerStep == 0), $"frame {i} after a step: moved {moved[i]}");

        StepToAStep();
        var start = Pose(shopper);
        var later = MovesOver(shopper, (int)MathF.Round(SwayCycleSeconds / 0.02f));
        Assert.Contains(true, later);
        var back = Pose(shopper);
        for (var i = 0; i < start.Length; i++) Assert.Equal(start[i], back[i], 3);
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void A_shopper_taken_up_or_playing_moves_in_every_frame_and_sways_in_steps_again_once_still()
    {
        _visit.Show(0, -CameraControll.SideOffset);
        var shopper = Shopper;
        var body = shopper.m_Animator!;
        Runtime.StepSeconds(1f);

        // Taken by the head and carried, the body dangles from the finger.
        var head = shopper.GetComponentInChildren<HatTrigger>()!.Transform.Position;
        _visit.Finger.Press(head);
        _visit.Finger.MoveTo(head, head + new Vector3(1.5f, 0.5f, 0f), 6);
        Assert.All(MovesOverWhileCarried(shopper, head + new Vector3(1.5f, 0.5f, 0f), 12), Assert.True);
        _visit.Finger.Lift();
        Runtime.StepSeconds(2f);

        // A singer sways far, in every frame.
        shopper.SetAnimatorState("Singing", true);
        Runtime.StepSeconds(0.5f);
        Assert.All(MovesOver(shopper, 12), Assert.True);
        Assert.Equal(1f, body.Speed);

        shopper.SetAnimatorState("Singing", false);
        Runtime.StepSeconds(1f);
        StepToAStep();
        Assert.Equal(4, MovesOver(shopper, 4 * IdlePoseSteps.FramesPerStep).Count(m => m));
        Assert.Empty(_visit.Fixture.Errors);
    }

    /// <summary>Moves the pressed finger a little in each frame and answers whether the pose moved in each.</summary>
    private bool[] MovesOverWhileCarried(Character who, Vector3 at, int frames)
    {
        var moved = new bool[frames];
        var last = Pose(who);
        for (var i = 0; i < frames; i++)
        {
            var to = at + new Vector3(0.05f * (i + 1), 0f, 0f);
            _visit.Finger.MoveTo(to, to, 1);
            var pose = Pose(who);
            moved[i] = !pose.SequenceEqual(last);
            last = pose;
        }
        return moved;
    }
}
