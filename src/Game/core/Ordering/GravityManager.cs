/// <summary>Makes released objects fall onto the ground below them and land.</summary>
public class GravityManager : MainComponent
{
    public List<GameObject> m_FallingObjects = new();

    public void ApplyGravity(GravityObject go, bool useSounds, Vector3 offset)
    {
    }

    public bool IsAlreadyFalling(GravityObject go) => m_FallingObjects.Contains(go.GameObject);

    public void CalcDistanceAndTarget(ref float dist, ref Vector2 targ, ref RaycastHit2D hit, List<RaycastHit2D> hits)
    {
    }

    public void TweenVertical(GravityObject go, float distance, Vector2 target, RaycastHit2D hit, bool useSound)
    {
    }

    public void TweenHorizontal(List<RaycastHit2D> hits, float distance, GravityObject go)
    {
    }

    public void HitGround(GravityObject go, RaycastHit2D hit, bool useSounds)
    {
    }
}
