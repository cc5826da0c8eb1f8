namespace ShopTower.Engine.UI;

/// <summary>
/// The enabled canvases, fitted to the screen each frame, and the walk of their trees in drawing order: canvases by
/// sorting order (then the order they were enabled), each depth-first in sibling order.
/// </summary>
internal sealed class UiWorld
{
    private readonly SlotList<Canvas> _canvases = new(canvas => ref canvas.UiSlot);
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<Graphic> _justEnabled = new();

    public void Add(Canvas canvas) => _canvases.Add(canvas);

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Gives every root canvas its scale and screen-sized rectangle.</summary>
    public void FitCanvases(int width, int height)
    {
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsRootCanvas) continue;
            if (canvas.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler) canvas.ScaleFactor = scaler.ScaleFor(width, height);
            canvas.FitToScreen(width, height);
        }
    }

    /// <summary>Remembers a graphic to check, after the next walk, that it stands on a canvas.</summary>
    public void CheckPlacement(Graphic graphic) => _justEnabled.Add(graphic);

    /// <summary>Warns once about each graphic enabled since the last walk that the walk did not meet and that has no canvas above.</summary>
    public void ReportGraphicsWithoutCanvas(long walk)
    {
        if (_justEnabled.Count == 0) return;
        foreach (var graphic in _justEnabled)
            if (Object.IsAlive(graphic) && graphic.IsActiveAndEnabled && graphic.WalkedFrame != walk && graphic.GetComponentInParent<Canvas>() is null)
                Debug.LogWarning($"'{graphic.Name}' has no canvas above it: it is not drawn and takes no touches.", graphic);
        _justEnabled.Clear();
    }

    /// <summary>Lays out every root canvas's tree.</summary>
    public void RebuildLayouts()
    {
        foreach (var canvas in _canvases)
            if (canvas.IsRootCanvas && canvas.Transform is RectTransform rect) UiLayout.Rebuild(rect);
    }

    /// <summary>The canvases drawn on their own, back to front.</summary>
    public IReadOnlyList<Canvas> DrawOrder()
    {
        _drawOrder.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.DrawsOnItsOwn) continue;
            var at = _drawOrder.Count;
            while (at > 0 && _drawOrder[at - 1].SortingOrder > canvas.SortingOrder) at--;
            _drawOrder.Insert(at, canvas);
        }
        return _drawOrder;
    }

    /// <summary>Walks every canvas's tree, back to front.</summary>
    public void Walk(IUiVisitor visitor, int width, int height)
    {
        var order = DrawOrder();
        for (var i = 0; i < order.Count; i++) Walk(order[i], visitor, width, height);
    }

    public static void Walk(Canvas canvas, IUiVisitor visitor, int width, int height)
    {
        var context = new UiContext
        {
            Canvas = canvas,
            WorldToScreen = canvas.WorldToScreen(width, height),
            Alpha = 1f,
            BlocksRaycasts = true,
            Interactable = true,
        };
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent) ApplyGroupsAbove(t.GameObject, ref context);
        Visit(canvas.Transform, context, visitor, isCanvasRoot: true);
    }

    private static void ApplyGroupsAbove(GameObject go, ref UiContext context)
    {
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group) context.Apply(group);
    }

    private static void Visit(Transform transform, UiContext context, IUiVisitor visitor, bool isCanvasRoot)
    {
        var go = transform.GameObject;
        if (!go.ActiveSelf) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { IsActiveAndEnabled: true, OverrideSorting: true } when !isCanvasRoot:
                    return;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    context.Apply(group);
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) visitor.Visit(graphic, context);
        if (transform is RectTransform rect)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is RectMask2D { IsActiveAndEnabled: true } or Mask { IsActiveAndEnabled: true })
                    context.ClipTo(context.ScreenBounds(rect));
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], context, visitor, isCanvasRoot: false);
    }
}
