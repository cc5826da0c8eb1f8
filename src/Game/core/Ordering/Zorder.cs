/// <summary>The depth at which a thing standing on a floor is drawn, and the floor's bounds.</summary>
public class Zorder : MainComponent
{
    public CameraControll? m_CameraControll;

    public override void Init() => m_CameraControll = App.Instance?.m_Camera;

    /// <summary>
    /// The point clamped into the floor's rectangle, with z = -10 (1 - ty) - 4 (1 - tx) - 5 layer for its relative place
    /// (tx, ty) on the floor; the point's own z is not used.
    /// </summary>
    public Vector3 GetOrderedPosition(Vector3 v, ZLayer layer, int floor)
    {
        var rects = m_CameraControll?.m_FloorRects;
        if (rects is null || rects.Count == 0) return v;
        var rect = rects[Math.Clamp(floor, 0, rects.Count - 1)];
        var x = Math.Clamp(v.X, rect.X, rect.XMax);
        var y = Math.Clamp(v.Y, rect.Y, rect.YMax);
        var z = -10f * (1f - (y - rect.Y) / rect.Height) - 4f * (1f - (x - rect.X) / rect.Width) - 5f * (int)layer;
        return new Vector3(x, y, z);
    }

    /// <summary>The minimum and maximum corner of the floor's rectangle, z = 0.</summary>
    public Vector3[] GetCorners(Vector3 position, int floor)
    {
        var rects = m_CameraControll?.m_FloorRects;
        if (rects is null || rects.Count == 0) return [Vector3.Zero, Vector3.Zero];
        var rect = rects[Math.Clamp(floor, 0, rects.Count - 1)];
        return [new Vector3(rect.X, rect.Y, 0f), new Vector3(rect.XMax, rect.YMax, 0f)];
    }
}
