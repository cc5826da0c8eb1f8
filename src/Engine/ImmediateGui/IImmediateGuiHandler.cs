namespace ShopTower.Engine;

/// <summary>Called once per frame, after LateUpdate, to draw its labels with <see cref="GUI"/>.</summary>
public interface IImmediateGuiHandler
{
    void OnGUI();
}
