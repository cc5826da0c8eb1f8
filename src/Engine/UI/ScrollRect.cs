/*
 * Moves a content rectangle behind a viewport in answer to drags, the wheel and code that sets a
 * normalised position. Each path first calls UpdateBounds, which measures view and content in the
 * view's space, and then CalculateOffset or the normalised position methods work from those two
 * cached boxes. Drag events only place the content and set the dragging flag; LateUpdate measures
 * the speed during a drag and, once it ends, uses that speed to glide or to spring back. Listeners
 * are told after the boxes have been measured again.
 */
using System.Numerics;
using ShopTower.Engine.EventSystems;

namespace ShopTower.Engine.UI;

/// <summary>
/// Lets a finger or the mouse wheel move a content rectangle larger than its viewport, horizontally and/or vertically.
/// Beyond its edges the content is held back (clamped), pulled back like a rubber band (elastic) or left free; after a
/// drag it glides on with inertia. Times are unscaled.
/// </summary>
public class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Both are taken when a drag begins: the pointer in the view's local space, the content as its
    /// anchored position. Each drag event works from them rather than from the last event, so
    /// rounding and the rubber band do not add up.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    /// <summary>
    /// Both boxes are in the view's local space and hold only for the content position at the last
    /// UpdateBounds, so they must be refreshed after a move and before they are read.
    /// </summary>
    private Rect _viewBounds;
    private Rect _contentBounds;

    [field: SerializeField] public RectTransform? Content { get; set; }

    /// <summary>The rectangle the content is seen through; this object's own when unset.</summary>
    [field: SerializeField] public RectTransform? Viewport { get; set; }

    [field: SerializeField] public bool Horizontal { get; set; } = true;

    [field: SerializeField] public bool Vertical { get; set; } = true;

    [field: SerializeField] public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic content takes, roughly, to come back inside.</summary>
    [field: SerializeField] public float Elasticity { get; set; } = 0.1f;

    [field: SerializeField] public bool Inertia { get; set; } = true;

    /// <summary>The part of its speed a gliding content keeps after one second.</summary>
    [field: SerializeField] public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per step of the wheel.</summary>
    [field: SerializeField] public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Told the normalised position whenever the content moves.</summary>
    public ScrollRectEvent OnValueChanged { get; } = new();

    private RectTransform? ViewRect => Object.IsAlive(Viewport) ? Viewport : Transform as RectTransform;

    /// <summary>0 with the content's left edge at the viewport's left, 1 with its right edge at the viewport's right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 with the content's bottom at the viewport's bottom, 1 with its top at the viewport's top.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public Vector2 NormalizedPositionBoth
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        // A press stops a gliding content at once, even if no drag follows.
        _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || Content is null || ViewRect is not { } view) return;
        UpdateBounds();
        // From where the finger went down, so that the content stays under it from the first pixel.
        if (LocalPoint(view, eventData.PressPosition, eventData.EventCamera) is not { } local) return;
        _pointerStart = local;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || ViewRect is not { } view || LocalPoint(view, eventData.Position, eventData.EventCamera) is not { } local)
            return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        // The boxes still describe the present position, so the move is handed over as a
        // difference from it. Adding the offset then puts the content exactly at the edge.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            // Lets the content hang past the edge by a damped part of the pull. With a view 400
            // wide and a pull 100 too far right, the offset is -100 and RubberDelta gives about
            // -48, so the content stands 48 past the edge.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        // The velocity is left as it is, because the glide in LateUpdate starts from it.
        _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            // With one free axis the stronger wheel direction drives it, so a sideways wheel also
            // moves a vertical list: (3, -1) becomes (0, 3).
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        // Turning the wheel up brings the content's top into view.
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // An elastic content may pass its edge here; LateUpdate draws it back over the next
        // frames.
        if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void OnDisable()
    {
        // A drag flag left set would keep LateUpdate from gliding or springing back after the
        // component is enabled again.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var along = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? _velocity.X : _velocity.Y;
                var current = axis == 0 ? position.X : position.Y;
                if (Movement == MovementType.Elastic && along != 0f)
                {
                    // The target is the edge itself, as the offset is exactly the way back to it.
                    // The speed carries over between frames, so a fast glide runs past the edge
                    // before it turns.
                    current = SmoothDamp(current, current + along, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (Inertia)
                {
                    // The power of the elapsed time makes the slowdown independent of the frame
                    // rate: at 0.135, a speed of 1000 falls to 135 after one second, whether in
                    // one step or in two half-second steps of about 0.367 each. Speeds under 1 are
                    // cut to 0, as the decay alone would only creep towards it.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    current += speed * dt;
                }
                else
                {
                    speed = 0f;
                }
                if (axis == 0)
                {
                    position.X = current;
                    _velocity.X = speed;
                }
                else
                {
                    position.Y = current;
                    _velocity.Y = speed;
                }
            }
            // The boxes were measured before this step, so the whole step is passed in and only
            // its part past the edge is taken back.
            if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            // Blends towards the measured speed, by a sixth at 60 frames per second and fully from
            // 0.1 seconds up. One jerky frame then does not set the glide, and a finger held still
            // lets the speed fade before release.
            _velocity = Vector2.Lerp(_velocity, measured, Math.Clamp(dt * 10f, 0f, 1f));
        }
        // Recorded on frames without a drag too, so that the first dragged frame measures one
        // frame's movement and not the way since the last drag.
        _previousPosition = Content.AnchoredPosition;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        // A locked axis keeps its present value; if nothing else changed, the return below spares
        // listeners an event.
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        UpdateBounds();
        OnValueChanged.Invoke(NormalizedPositionBoth);
    }

    private float NormalizedPosition(int axis)
    {
        UpdateBounds();
        var hidden = Size(_contentBounds, axis) - Size(_viewBounds, axis);
        // With nothing hidden there is no range to divide by, so the answer is one end or the
        // other. Otherwise, a view from 0 to 400 and a content from -150 to 850 hide 600, and 150
        // / 600 gives 0.25.
        if (hidden <= 0f) return Min(_viewBounds, axis) > Min(_contentBounds, axis) ? 1f : 0f;
        return (Min(_viewBounds, axis) - Min(_contentBounds, axis)) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null || !float.IsFinite(value)) return;
        UpdateBounds();
        var hidden = Size(_contentBounds, axis) - Size(_viewBounds, axis);
        // The reverse of NormalizedPosition: 0.25 with 600 hidden puts the content's lower edge
        // 150 before the view's. The value is not limited to 0 to 1; outside that range,
        // LateUpdate brings an elastic or clamped content back. The locked axes are not consulted
        // here, unlike in SetContentPosition.
        var wantedMin = Min(_viewBounds, axis) - value * hidden;
        var move = wantedMin - Min(_contentBounds, axis);
        if (MathF.Abs(move) <= 0.01f) return;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += move;
        else position.Y += move;
        Content.AnchoredPosition = position;
        // Stops the glide on this axis, which would otherwise carry the content away from the
        // place just set.
        _velocity = axis == 0 ? _velocity with { X = 0f } : _velocity with { Y = 0f };
        UpdateBounds();
        OnValueChanged.Invoke(NormalizedPositionBoth);
    }

    /// <summary>The viewport's rectangle and the content's box in the viewport's space, the content at least as large.</summary>
    private void UpdateBounds()
    {
        if (Content is null || ViewRect is not { } view) return;
        _viewBounds = view.Rect;
        // System.Numerics multiplies row vectors, so the product applies from left to right:
        // content to world, then world to view.
        var toView = Content.LocalToWorldMatrix * view.WorldToLocalMatrix;
        var local = Content.Rect;
        var a = Vector2.Transform(local.Min, toView);
        var b = Vector2.Transform(local.Max, toView);
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        // A content smaller than the view stands where its pivot puts it.
        var excess = _viewBounds.Size - size;
        // Widens the box to the view's size, sharing the excess by the pivot. A content 300 wide
        // in a view of 400 has its box start 100 * pivot earlier: pivot 0 lines up the left edges,
        // 0.5 the centres and 1 the right edges.
        if (excess.X > 0f)
        {
            min.X -= excess.X * Content.Pivot.X;
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * Content.Pivot.Y;
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>How far the content must move to come back inside the view after moving by a delta.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted) return offset;
        var min = _contentBounds.Min;
        var max = _contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            // After UpdateBounds the content box is at least as large as the view, so a gap can
            // open at one end only and the else loses nothing.
            if (min.X > _viewBounds.X) offset.X = _viewBounds.X - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (min.Y > _viewBounds.Y) offset.Y = _viewBounds.Y - min.Y;
            else if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
        }
        return offset;
    }

    /// <summary>
    /// Grows ever more slowly with the pull and stays below the view's size, keeping the sign of
    /// the pull. A view without size gives 0 rather than a division by zero.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// One step of a critically damped spring: it moves towards the target and updates the velocity
    /// for the next call. The fraction with the cubic below approximates e^-x, which keeps long
    /// frames stable. The step must be above 0, as LateUpdate ensures, because the velocity may be
    /// divided by it.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step reached or crossed the target from the side it started on; it then
        // lands on the target with a velocity of 0 instead of swinging about it.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    private static Vector2? LocalPoint(RectTransform rect, Vector2 screen, Camera? camera)
    {
        var world = camera is not null ? camera.ScreenToWorldPoint(new Vector3(screen, 0f)) : new Vector3(screen, 0f);
        var local = rect.InverseTransformPoint(world);
        // Coordinates that are not finite give null, on which a drag neither begins nor moves the
        // content.
        return float.IsFinite(local.X) && float.IsFinite(local.Y) ? new Vector2(local.X, local.Y) : null;
    }

    private static float Min(Rect rect, int axis) => axis == 0 ? rect.X : rect.Y;

    private static float Size(Rect rect, int axis) => axis == 0 ? rect.Width : rect.Height;
}
