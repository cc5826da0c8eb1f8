/// <summary>A place in the fryer basket: a potato snapped here can no longer be touched.</summary>
public class PotatoSnapper : SnapperHolder
{
    public override void OnSnapped(GameObject g)
    {
        base.OnSnapped(g);
        if (g.GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
    }
}
