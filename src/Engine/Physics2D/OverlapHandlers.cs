namespace ShopTower.Engine;

/// <summary>Told, once per physics step, when another collider starts to overlap a trigger of this object (or this object's collider starts to overlap a trigger).</summary>
public interface IOverlapEnterHandler
{
    void OnOverlapEnter(Collider2D other);
}

/// <summary>Told once per physics step while another collider goes on overlapping, in a pair where one side is a trigger.</summary>
public interface IOverlapStayHandler
{
    void OnOverlapStay(Collider2D other);
}

/// <summary>Told when an overlap ends: the colliders moved apart, or one of them was disabled, deactivated or destroyed.</summary>
public interface IOverlapExitHandler
{
    void OnOverlapExit(Collider2D other);
}
