/// <summary>The skateboard: thrown with a character standing on it, the character rides while the board slides.</summary>
public class SkateRide : InteractableObject
{
    public const string RideState = "SkateRide";

    public override void ActionUp(Vector3 mousePosition)
    {
        // Both a snapped object with a Character and an InertableObject on the board are needed;
        // otherwise no callbacks are set and only the base release runs.
        if (GetComponent<AnimationSnapper>()?.m_SnapObject?.GetComponent<Character>() is { } rider &&
            GetComponent<InertableObject>() is { } board)
        {
            var trail = Transform.Find("Particle2")?.GetComponent<ParticleSystem>();
            // Rider and trail are captured at release, so stopping resets the same character that
            // starting animated. Both callbacks are assigned before base.ActionUp, to be in place
            // if that call sets the board sliding.
            board.m_StartRide = () =>
            {
                rider.SetAnimatorState(RideState, true);
                if (trail is not null) trail.Emission.Enabled = true;
            };
            board.m_StopRide = () =>
            {
                rider.SetAnimatorState(RideState, false);
                if (trail is not null) trail.Emission.Enabled = false;
            };
        }
        base.ActionUp(mousePosition);
    }
}
