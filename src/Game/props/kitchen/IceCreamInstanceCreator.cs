/// <summary>The cone in the dispenser: taking it leaves a fresh empty cone named "stay" in its place.</summary>
public class IceCreamInstanceCreator : ObjectInstanceCreator
{
    public override void CreateInstance()
    {
        var dispenser = Transform.Parent;
        // Copied before the taken cone is straightened, counted or given gravity, so the copy
        // keeps the pose the cone had in the dispenser.
        var copy = Instantiate(GameObject, Transform.Position, Transform.Rotation, dispenser);
        copy.Name = GameObject.Name;
        if (copy.GetComponent<GravityObject>() is { } standing) standing.m_IsDraggable = false;
        if (m_ResetRotation) Transform.LocalRotation = Quaternion.Identity;
        m_Parent ??= dispenser?.GetComponent<ObjectInstanceLimiter>();
        if (m_Parent is not null) m_Parent.AddInstance(GameObject);
        else Debug.LogError($"IceCreamInstanceCreator: the dispenser of '{GameObject.Name}' has no ObjectInstanceLimiter; the cone is not counted.");
        m_Dublicated = true;
        EnableOrder(true);
        GetComponent<GravityObject>()?.EnableGravity(true);
        if (copy.GetComponent<IceCream>() is { } empty)
        {
            // The slot table is not carried over by the copy and its Start may not have run yet;
            // without this call the two removals below would loop over an empty table and hide
            // nothing.
            empty.Init();
            empty.RemoveIceCream();
            empty.RemoveSift();
            // Zeroed last, because both removals run only up to the copied count; with zero set
            // first, the old balls would stay visible.
            empty.m_Count = 0;
        }
        copy.Name = "stay";
    }
}
