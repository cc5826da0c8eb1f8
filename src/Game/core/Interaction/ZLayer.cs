/// <summary>Depth layers of the ordering: each step puts an object 5 depth units nearer the camera.</summary>
public enum ZLayer
{
    Idle = 0,
    Selected = 1,
    ForeGround = 2,
}
