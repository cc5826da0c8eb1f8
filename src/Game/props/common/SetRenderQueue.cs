/// <summary>Each time it is enabled, puts the own materials of every renderer on its object and active descendants in one render queue.</summary>
public class SetRenderQueue : MonoBehaviour
{
    public int queue = 2002;

    protected override void OnEnable() => SetQueue(GetComponentsInChildren<Renderer>(), queue);

    public static void SetQueue(Renderer[] r, int queue)
    {
        foreach (var renderer in r)
            if (renderer.Material is { } material) material.RenderQueue = queue;
    }
}
