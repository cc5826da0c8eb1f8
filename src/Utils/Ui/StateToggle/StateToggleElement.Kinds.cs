/*
 * Supplies the concrete elements a state toggle can drive: scale, colour, vertical position,
 * height, alpha, flags and sprites, plus a group of further elements. A kind tells its base how to
 * write a value to the target (Apply), how to read the current one (Extract) and, where needed,
 * how to blend two (Lerp). For a timed change the toggle calls RegisterTransitionStart and then
 * Update with the progress and the wanted slot. Extract must read in the same terms as Apply
 * writes, or a change would start with a jump.
 */
using System.Numerics;
using Quillo.Services.Functional;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.Utils;

public partial class StateToggleElement
{
    /// <summary>
    /// From 10 to 20, progress 0.25 gives 12.5 and 1.5 gives 20. The toggle's timed changes already
    /// stay between 0 and 1, but UpdateNested passes on whatever progress it is given.
    /// </summary>
    private static float LerpClamped(float from, float to, float percentage) => from + (to - from) * Math.Clamp(percentage, 0f, 1f);

    [Serializable]
    public sealed class LocalScale : ElementBase<Transform, Vector3>
    {
        /// <summary>
        /// Has to be written out, because a class that declares another constructor gets no
        /// parameterless one by itself.
        /// </summary>
        public LocalScale()
        {
        }

        /// <summary>
        /// Values go by slot: for a StateToggleBool the first is the No value and the second the
        /// Yes value.
        /// </summary>
        public LocalScale(Transform target, params Vector3[] values) : base(target, values)
        {
        }

        protected override void Apply(Transform target, Vector3 value) => target.LocalScale = value;

        protected override Vector3 Extract(Transform target) => target.LocalScale;

        /// <summary>
        /// Vector3.Lerp does not clamp and would overshoot for progress beyond 1, hence the clamp
        /// here.
        /// </summary>
        protected override Vector3 Lerp(float percentage, Vector3 from, Vector3 to) => Vector3.Lerp(from, to, Math.Clamp(percentage, 0f, 1f));
    }

    [Serializable]
    public sealed class GraphicColor : ElementBase<Graphic, Color>
    {
        public GraphicColor()
        {
        }

        public GraphicColor(Graphic target, params Color[] values) : base(target, values)
        {
        }

        protected override void Apply(Graphic target, Color value) => target.Color = value;

        protected override Color Extract(Graphic target) => target.Color;

        protected override Color Lerp(float percentage, Color from, Color to) => Color.Lerp(from, to, percentage);
    }

    [Serializable]
    public sealed class AnchoredPositionY : ElementBase<RectTransform, float>
    {
        public AnchoredPositionY()
        {
        }

        public AnchoredPositionY(RectTransform target, params float[] values) : base(target, values)
        {
        }

        /// <summary>
        /// Writes the whole position back with only Y replaced; X is read afresh each time, so
        /// something else may move it during the change.
        /// </summary>
        protected override void Apply(RectTransform target, float value) => target.AnchoredPosition = target.AnchoredPosition with { Y = value };

        protected override float Extract(RectTransform target) => target.AnchoredPosition.Y;

        protected override float Lerp(float percentage, float from, float to) => LerpClamped(from, to, percentage);
    }

    [Serializable]
    public sealed class RectTransformSizeY : ElementBase<RectTransform, float>
    {
        public RectTransformSizeY()
        {
        }

        public RectTransformSizeY(RectTransform target, params float[] values) : base(target, values)
        {
        }

        protected override void Apply(RectTransform target, float value) => target.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, value);

        /// <summary>
        /// Reads the actual height, not the size delta, to match Apply: stretched over a parent 100
        /// high with a delta of 20 it is 120, and applying 120 changes nothing.
        /// </summary>
        protected override float Extract(RectTransform target) => target.Rect.Height;

        protected override float Lerp(float percentage, float from, float to) => LerpClamped(from, to, percentage);
    }

    [Serializable]
    public sealed class CanvasGroupAlpha : ElementBase<CanvasGroup, float>
    {
        public CanvasGroupAlpha()
        {
        }

        public CanvasGroupAlpha(CanvasGroup target, params float[] values) : base(target, values)
        {
        }

        /// <summary>
        /// Only the alpha changes; at 0 the object is still active.
        /// </summary>
        protected override void Apply(CanvasGroup target, float value) => target.Alpha = value;

        protected override float Extract(CanvasGroup target) => target.Alpha;

        protected override float Lerp(float percentage, float from, float to) => LerpClamped(from, to, percentage);
    }

    /// <summary>Shows or hides an object by its own active flag.</summary>
    [Serializable]
    public sealed class ToggleSceneObject : ElementBaseInstantEffect<GameObject, bool>
    {
        public ToggleSceneObject()
        {
        }

        public ToggleSceneObject(GameObject target, params bool[] values) : base(target, values)
        {
        }

        protected override void Apply(GameObject target, bool value) => target.SetActive(value);

        /// <summary>
        /// This is the flag SetActive writes; the state in the hierarchy would read false under an
        /// inactive parent even when the object itself is on.
        /// </summary>
        protected override bool Extract(GameObject target) => target.ActiveSelf;

        protected override bool Lerp(float percentage, bool from, bool to) => FlagSwitch(percentage, from, to);
    }

    /// <summary>
    /// Switches the one component and leaves its object active, unlike ToggleSceneObject.
    /// </summary>
    [Serializable]
    public sealed class ToggleBehaviour : ElementBaseInstantEffect<MonoBehaviour, bool>
    {
        public ToggleBehaviour()
        {
        }

        public ToggleBehaviour(MonoBehaviour target, params bool[] values) : base(target, values)
        {
        }

        protected override void Apply(MonoBehaviour target, bool value) => target.Enabled = value;

        protected override bool Extract(MonoBehaviour target) => target.Enabled;

        protected override bool Lerp(float percentage, bool from, bool to) => FlagSwitch(percentage, from, to);
    }

    [Serializable]
    public sealed class ToggleRenderer : ElementBaseInstantEffect<Renderer, bool>
    {
        public ToggleRenderer()
        {
        }

        public ToggleRenderer(Renderer target, params bool[] values) : base(target, values)
        {
        }

        protected override void Apply(Renderer target, bool value) => target.Enabled = value;

        protected override bool Extract(Renderer target) => target.Enabled;

        protected override bool Lerp(float percentage, bool from, bool to) => FlagSwitch(percentage, from, to);
    }

    /// <summary>Swaps an image's sprite and has its layout rebuilt.</summary>
    [Serializable]
    public sealed class ImageSprite : ElementBaseInstantEffect<Image, Sprite?>
    {
        public ImageSprite()
        {
        }

        public ImageSprite(Image target, params Sprite?[] values) : base(target, values)
        {
        }

        protected override void Apply(Image target, Sprite? value)
        {
            target.Sprite = value;
            // Sizes that depend on the sprite do not follow by themselves:
            // AspectRatioFitterForImage, for one, watches only its rectangle's size and needs a
            // layout pass or SetDirty to take up a new sprite's ratio.
            if (target.RectTransform is { } rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
        }

        protected override Sprite? Extract(Image target) => target.Sprite;
    }

    [Serializable]
    public sealed class SpriteRendererSprite : ElementBaseInstantEffect<SpriteRenderer, Sprite?>
    {
        public SpriteRendererSprite()
        {
        }

        public SpriteRendererSprite(SpriteRenderer target, params Sprite?[] values) : base(target, values)
        {
        }

        /// <summary>
        /// A null value clears the sprite; unlike ImageSprite, no layout rebuild is requested.
        /// </summary>
        protected override void Apply(SpriteRenderer target, Sprite? value) => target.Sprite = value;

        protected override Sprite? Extract(SpriteRenderer target) => target.Sprite;
    }

    /// <summary>Groups elements: passes the progress and the slot on to each of them.</summary>
    [Serializable]
    public sealed class DelegateToAnotherStateToggle : ElementBase<Unit>
    {
        [SerializeField] private string _commentWhyWeNeedThis = "";
        [SerializeField] private List<IElementBase> _elements = new();

        public DelegateToAnotherStateToggle()
        {
        }

        public DelegateToAnotherStateToggle(string comment, params IElementBase[] elements)
        {
            _commentWhyWeNeedThis = comment;
            _elements.AddRange(elements);
        }

        /// <summary>The authoring note saying why the group exists.</summary>
        public string comment => _commentWhyWeNeedThis;

        /// <summary>
        /// Hands out the list itself, so an element added here takes part from the next Update on.
        /// </summary>
        public List<IElementBase> elements => _elements;

        /// <summary>
        /// Leaves out the base call, as the group has no value of its own to apply. A group may
        /// hold other groups but never itself, even indirectly, since the calls would not end.
        /// </summary>
        public override void Update(float percentage, int toIndex)
        {
            for (var i = 0; i < _elements.Count; i++) _elements[i].Update(percentage, toIndex);
        }

        public override void RegisterTransitionStart()
        {
            base.RegisterTransitionStart();
            // Without this the members would not take their current values as the start of the new
            // change.
            for (var i = 0; i < _elements.Count; i++) _elements[i].RegisterTransitionStart();
        }

        public override void SetValuesCount(IReadOnlyList<(string name, int index)> states)
        {
            base.SetValuesCount(states);
            // Members receive the same slot index in Update, so they need a slot for each state as
            // well.
            foreach (var element in _elements) element.SetValuesCount(states);
        }

        /// <summary>
        /// Unit has a single value, so Current and Lerp only fill in what the base requires.
        /// </summary>
        protected override Unit Current => Unit._;

        protected override Unit Lerp(float percentage, Unit from, Unit to) => Unit._;
    }
}
