/*
 * Moves a rectangle by hand, frame by frame, toward the position that matches its visibility.
 * SetVisible only records a Slide; Update advances it and, on arrival, calls Finish, which passes
 * the new state to the base class. Start and OnEnable reset the dock to its hidden position first.
 * An optional second object is switched on before a show and off after a hide.
 */
using System.Numerics;
using Corvex.tween.scene_tween;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.GuiManager.Elements;

/// <summary>
/// A dock that slides its rectangle between a hidden and a visible anchored position. It stops taking touches as
/// soon as it starts hiding and takes them again only once a show has arrived; a new slide turns the one under way.
/// </summary>
public sealed class GuiImageBasedAnchoredPositionDock : GuiImageBasedDock
{
    [SerializeField] private RectTransform? _transform;
    [SerializeField] private bool _disableTransformIfHidden;
    [SerializeField] private Transform? _disableTransform;
    [SerializeField] private Vector2 _hidden;
    [SerializeField] private Vector2 _visible;
    [SerializeField] private float _duration;
    /// <summary>
    /// The slide under way, or null at rest; replacing it drops the old one without its Finish.
    /// </summary>
    private Slide? _slide;

    public Vector2 currentVisiblePosition => _visible;

    public Vector2 currentHiddenPosition => _hidden;

    public bool IsSliding => _slide is not null;

    public void Setup(RectTransform transform, Vector2 hidden, Vector2 visible, float duration, Transform? disableTransform = null)
    {
        _transform = transform;
        _hidden = hidden;
        _visible = visible;
        _duration = duration;
        _disableTransform = disableTransform;
        _disableTransformIfHidden = disableTransform is not null;
    }

    protected override void Start()
    {
        PutHidden();
        base.Start();
    }

    /// <summary>
    /// The reset precedes the base call, as it would otherwise discard a slide begun there.
    /// </summary>
    protected override void OnEnable()
    {
        PutHidden();
        base.OnEnable();
    }

    protected override void SetVisible(bool visible)
    {
        if (!EngineObject.IsAlive(_transform)) return;
        if (!visible)
        {
            if (EngineObject.IsAlive(m_PhysicsImage)) m_PhysicsImage.RaycastTarget = false;
        }
        else if (_disableTransformIfHidden && EngineObject.IsAlive(_disableTransform))
        {
            // Activated before the slide is created: if this dock sits beneath that object, its
            // OnEnable clears the slide.
            _disableTransform.GameObject.SetActive(true);
        }
        var target = visible ? currentVisiblePosition : currentHiddenPosition;
        // Starts from the present position, so a turn does not jump. Hiding halfway between
        // visible 0 and hidden 200 runs from 100 to 200, over the full duration.
        _slide = new Slide(_transform.AnchoredPosition, target, _duration, visible);
    }

    protected override void Update()
    {
        if (_slide is not { } slide || !EngineObject.IsAlive(_transform)) return;
        slide.Elapsed += Time.DeltaTime;
        // A duration of zero or less arrives on the next update without a division; capping at 1
        // keeps a long frame from overshooting.
        var t = slide.Duration > 0f ? Math.Min(1f, slide.Elapsed / slide.Duration) : 1f;
        _transform.AnchoredPosition = Vector2.Lerp(slide.From, slide.To, Eases.quadInOut(t));
        if (t < 1f) return;
        // Cleared before Finish, so IsSliding is already false when the base class learns the new
        // state.
        _slide = null;
        Finish(slide.Visible);
    }

    private void Finish(bool visible)
    {
        base.SetVisible(visible);
        if (!visible && _disableTransformIfHidden && EngineObject.IsAlive(_disableTransform))
            _disableTransform.GameObject.SetActive(false);
    }

    private void PutHidden()
    {
        _slide = null;
        if (EngineObject.IsAlive(_transform)) _transform.AnchoredPosition = currentHiddenPosition;
        if (_disableTransformIfHidden && EngineObject.IsAlive(_disableTransform)) _disableTransform.GameObject.SetActive(false);
    }

    private sealed class Slide(Vector2 from, Vector2 to, float duration, bool visible)
    {
        public Vector2 From { get; } = from;
        public Vector2 To { get; } = to;
        public float Duration { get; } = duration;
        public bool Visible { get; } = visible;
        public float Elapsed { get; set; }
    }
}
