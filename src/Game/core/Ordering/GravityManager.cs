/// <summary>Makes released objects fall onto the ground below them and land.</summary>
public class GravityManager : MainComponent
{
    /// <summary>A drop no longer than this lands at once.</summary>
    public const float MinFall = 0.1f;

    /// <summary>Ground this much farther below one end than the other leaves that end hanging.</summary>
    public const float HangingDifference = 0.3f;

    public const float MinFallSeconds = 0.1f;
    public const float MaxFallSeconds = 2f;

    public List<GameObject> m_FallingObjects = new();

    /// <summary>
    /// Starts the fall of an object not already falling: three rays down from its bottom points, moved by the offset,
    /// find the nearest ground; a drop longer than <see cref="MinFall"/> is tweened, a shorter one lands at once.
    /// </summary>
    public void ApplyGravity(GravityObject go, bool useSounds, Vector3 offset)
    {
        if (IsAlreadyFalling(go)) return;
        m_FallingObjects.Add(go.GameObject);
        var hits = new List<RaycastHit2D>(3);
        for (var i = 0; i < 3; i++) hits.Add(GravityObject.CastDown(go, i, new Vector2(offset.X, offset.Y)));
        var dist = 0f;
        var target = Vector2.Zero;
        var hit = default(RaycastHit2D);
        CalcDistanceAndTarget(ref dist, ref target, ref hit, hits);
        if (dist > MinFall)
        {
            TweenVertical(go, dist, target, hit, useSounds);
        }
        else
        {
            var position = go.GetOrderedPosition(go.Transform.Position, ZLayer.Idle, go.m_PFloor);
            if (hit.Transform is { } ground) position.Z += ground.Position.Z;
            go.Transform.Position = position;
            HitGround(go, hit, useSounds);
        }
        if (offset.LengthSquared() < 1e-10f) TweenHorizontal(hits, dist, go);
    }

    public bool IsAlreadyFalling(GravityObject go) => m_FallingObjects.Contains(go.GameObject);

    /// <summary>Stops a fall where it is, without landing: for an object that another move takes over.</summary>
    public void CancelFall(GravityObject go)
    {
        if (go.GetComponent<TweenPositionY>() is { } vertical) Destroy(vertical);
        if (go.GetComponent<TweenPositionX>() is { } horizontal) horizontal.Enabled = false;
        m_FallingObjects.Remove(go.GameObject);
        go.SetFalling(false);
    }

    /// <summary>The nearest of the results, a later one winning a tie; a miss counts as distance 0.</summary>
    public void CalcDistanceAndTarget(ref float dist, ref Vector2 targ, ref RaycastHit2D hit, List<RaycastHit2D> hits)
    {
        dist = float.MaxValue;
        foreach (var result in hits)
        {
            if (result.Distance > dist) continue;
            dist = result.Distance;
            targ = result.Point;
            hit = result;
        }
    }

    /// <summary>The fall: its bottom centre onto the hit point, a tenth of the distance in seconds (a fifth when bouncing in).</summary>
    public void TweenVertical(GravityObject go, float distance, Vector2 target, RaycastHit2D hit, bool useSound)
    {
        go.SetFalling(true);
        var groundZ = hit.Transform?.Position.Z ?? 0f;
        var from = go.Transform.Position.Y;
        var to = target.Y - (go.m_Bottom?.m_Center.Y ?? 0f);
        var duration = Math.Clamp(distance / (go.m_FallMethod == TweenEase.BounceIn ? 5f : 10f), MinFallSeconds, MaxFallSeconds);
        TweenPositionY.Begin(go.GameObject, duration, from, to, groundZ, false, go.m_FallMethod, () => HitGround(go, hit, useSound), go.m_PFloor);
    }

    /// <summary>
    /// While it falls, an object whose one end would hang over an edge slides back until that end stands on the ground
    /// the other end has under it.
    /// </summary>
    public void TweenHorizontal(List<RaycastHit2D> hits, float distance, GravityObject go)
    {
        var left = hits[0].Distance;
        var right = hits[2].Distance;
        var leftSupported = left <= right;
        var supported = leftSupported ? left : right;
        var hanging = leftSupported ? right : left;
        if (MathF.Abs(hanging - supported) < HangingDifference) return;
        var bottom = go.m_Bottom is { } b ? b.GetPointByIndex(leftSupported ? 2 : 0) : go.Transform.Position;
        var origin = new Vector2(bottom.X, bottom.Y - supported);
        var direction = leftSupported ? -Vector2.UnitX : Vector2.UnitX;
        var d = Physics2D.Raycast(origin, direction, GravityObject.GroundRayLength, go.m_Mask).Distance;
        var x = go.Transform.Position.X;
        var duration = Math.Clamp(distance / 10f, MinFallSeconds, MaxFallSeconds);
        TweenPositionX.Begin(go.GameObject, duration, x, leftSupported ? x - d : x + d, false, TweenEase.EaseIn, null);
    }

    /// <summary>
    /// The landing: no longer falling; on real ground it may join the elevator, characters are spaced, the drop sound
    /// plays and the landing callbacks run.
    /// </summary>
    public void HitGround(GravityObject go, RaycastHit2D hit, bool useSounds)
    {
        m_FallingObjects.Remove(go.GameObject);
        go.SetFalling(false);
        if (hit.Transform is not { } ground) return;
        if (App.Instance?.m_Camera?.m_ElevatorCollider is { } car && Object.IsAlive(car) && ground.GameObject == car.GameObject) go.MoveToElevator();
        if (go.GetComponent<Character>() is not null) App.Instance?.m_Reposition?.RepositionCharacters();
        if (useSounds) go.DropSound();
        foreach (var gravity in go.GetComponents<GravityObject>()) gravity.m_HitGroundDelegate?.Invoke();
    }
}
