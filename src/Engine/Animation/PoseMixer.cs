/*
 * Turns weighted clip samples into one value per animated property and writes the results to the
 * scene objects in a single pass. For each layer, lowest first, the caller runs BeginLayer, then
 * Add for its clips, then EndLayer; Apply follows once after the last layer. Each driven property
 * of a target has a channel, an index into parallel arrays that hold the current layer's sums and
 * the pose built so far. BindingOf translates a clip's curves into channel indexes, and Channel
 * reads and writes the component itself. Nothing reaches the objects before Apply.
 */
using ShopTower.Engine.UI;

namespace ShopTower.Engine;

/// <summary>
/// Blends clips into the pose of one object tree. Each layer mixes its clips by their weights; a layer then covers
/// what lies below it by its own weight (the first layer is full), and what no clip drives keeps its value. Targets
/// are found by child path once per clip and kept, so a steady frame allocates nothing.
/// </summary>
internal sealed class PoseMixer
{
    private readonly GameObject _root;
    /// <summary>
    /// Keyed by reference, so a binding is reused only for the very same clip object.
    /// </summary>
    private readonly Dictionary<AnimationClip, Binding> _bindings = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A channel's place in this list is its index in the arrays below. Entries are only appended,
    /// which keeps the indexes stored in bindings valid.
    /// </summary>
    private readonly List<Channel> _channels = new();
    /// <summary>
    /// Channels used in the current layer; _touched lists those with a pose value waiting for
    /// Apply. Both spare a walk over all channels.
    /// </summary>
    private readonly List<int> _layerTouched = new();
    private readonly List<int> _touched = new();
    /// <summary>
    /// Scratch of the current layer. For numbers, _layerWeight is the sum of the weights; for
    /// sprites, it is the largest weight seen so far.
    /// </summary>
    private float[] _layerSum = [];
    private float[] _layerWeight = [];
    private float[] _value = [];
    /// <summary>
    /// While false, the channel's pose value is stale and has to be read from the object before
    /// anything is blended onto it.
    /// </summary>
    private bool[] _has = [];
    private bool[] _inLayer = [];
    private Sprite?[] _layerSprite = [];
    private Sprite?[] _sprite = [];

    public PoseMixer(GameObject root) => _root = root;

    /// <summary>
    /// The previous layer must have gone through EndLayer, which resets the sums and in-layer
    /// flags; a flag left set would keep Touch from listing its channel again.
    /// </summary>
    public void BeginLayer() => _layerTouched.Clear();

    /// <summary>Adds a clip at a time in it (already wrapped) with a weight within the current layer.</summary>
    public void Add(AnimationClip clip, float time, float weight)
    {
        if (weight <= 0f) return;
        var binding = BindingOf(clip);
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            // The binding's arrays run parallel to the clip's curve lists, hence the shared index;
            // -1 marks a curve whose target was not found.
            var channel = binding.Curves[i];
            if (channel < 0) continue;
            Touch(channel);
            _layerSum[channel] += weight * curves[i].Curve.Evaluate(time);
            _layerWeight[channel] += weight;
        }
        var sprites = clip.SpriteCurves;
        for (var i = 0; i < sprites.Count; i++)
        {
            var channel = binding.Sprites[i];
            if (channel < 0) continue;
            Touch(channel);
            // Sprites cannot be averaged, so the heaviest clip wins. The comparison is strict: at
            // equal weights the clip added first stays.
            if (weight > _layerWeight[channel])
            {
                _layerSprite[channel] = sprites[i].At(time);
                _layerWeight[channel] = weight;
            }
        }
    }

    /// <summary>Lays the layer over the layers before it at its weight.</summary>
    public void EndLayer(float layerWeight)
    {
        var w = Math.Clamp(layerWeight, 0f, 1f);
        foreach (var channel in _layerTouched)
        {
            _inLayer[channel] = false;
            var total = _layerWeight[channel];
            _layerWeight[channel] = 0f;
            // A layer without weight only clears its scratch. The channel is not marked as held,
            // so Apply leaves the object alone unless another layer drives it.
            if (total <= 0f || w <= 0f)
            {
                _layerSum[channel] = 0f;
                _layerSprite[channel] = null;
                continue;
            }
            var c = _channels[channel];
            // The first layer to drive a channel starts from the object's present value, so a
            // partial weight blends with what is there; later layers start from the result below
            // them.
            if (!_has[channel])
            {
                _has[channel] = true;
                _touched.Add(channel);
                if (c.IsSprite) _sprite[channel] = c.ReadSprite();
                else _value[channel] = c.Read();
            }
            if (c.IsSprite)
            {
                // A sprite cannot be half covered: from a weight of 0.5 the layer's sprite
                // replaces the one below, under that it has no effect.
                if (w >= 0.5f) _sprite[channel] = _layerSprite[channel];
                _layerSprite[channel] = null;
            }
            else
            {
                // Dividing by the total makes the clip weights relative. Value 2 at weight 0.75
                // and 6 at 0.25 sum to 3 over a total of 1, so the mix is 3; laid at w = 0.5 over
                // a pose of 1 it gives 1 + (3 - 1) * 0.5 = 2.
                var mixed = _layerSum[channel] / total;
                _value[channel] += (mixed - _value[channel]) * w;
                _layerSum[channel] = 0f;
            }
        }
        _layerTouched.Clear();
    }

    /// <summary>Writes the blended pose to the objects and starts afresh.</summary>
    public void Apply()
    {
        foreach (var channel in _touched)
        {
            _has[channel] = false;
            var c = _channels[channel];
            if (c.IsSprite) c.WriteSprite(_sprite[channel]);
            else c.Write(_value[channel]);
            // Drops the reference so the mixer does not keep the sprite alive. The number needs no
            // reset, since a cleared _has forces a new read.
            _sprite[channel] = null;
        }
        _touched.Clear();
    }

    /// <summary>
    /// Lists a channel once per layer however many clips drive it, so EndLayer settles it once with
    /// their contributions gathered.
    /// </summary>
    private void Touch(int channel)
    {
        if (_inLayer[channel]) return;
        _inLayer[channel] = true;
        _layerTouched.Add(channel);
    }

    /// <summary>
    /// Resolves paths on a clip's first use and again when its Version differs from the bound one;
    /// until then a curve without a target stays at -1.
    /// </summary>
    private Binding BindingOf(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var binding) && binding.Version == clip.Version) return binding;
        var curves = clip.Curves.Select(c => ChannelFor(c.Path, c.Property, sprite: false)).ToArray();
        var sprites = clip.SpriteCurves.Select(c => ChannelFor(c.Path, default, sprite: true)).ToArray();
        binding = new Binding(clip.Version, curves, sprites);
        _bindings[clip] = binding;
        return binding;
    }

    /// <summary>
    /// Returns the same index for the same target, property and kind, which lets different clips
    /// add into one sum. An empty path means the root itself; a missing child or fitting component
    /// gives -1.
    /// </summary>
    private int ChannelFor(string path, AnimatedProperty property, bool sprite)
    {
        var transform = path.Length == 0 ? _root.Transform : _root.Transform.Find(path);
        if (transform is null) return -1;
        // Relies on the enum's order: values from ColorR upwards are looked up on a colour
        // component, lower ones on the transform.
        Object? target = sprite ? SpriteHolder(transform.GameObject)
            : property >= AnimatedProperty.ColorR ? ColorHolder(transform.GameObject)
            : transform;
        if (target is null) return -1;
        // Sprite channels carry the default property value, so the kind must be compared too.
        for (var i = 0; i < _channels.Count; i++)
            if (ReferenceEquals(_channels[i].Target, target) && _channels[i].Property == property && _channels[i].IsSprite == sprite) return i;
        _channels.Add(new Channel(target, property, sprite));
        Grow(_channels.Count);
        return _channels.Count - 1;
    }

    /// <summary>
    /// Keeps each array as long as _channels. Existing entries survive the resize, which matters
    /// because a clip can be bound in the middle of a layer.
    /// </summary>
    private void Grow(int count)
    {
        Array.Resize(ref _layerSum, count);
        Array.Resize(ref _layerWeight, count);
        Array.Resize(ref _value, count);
        Array.Resize(ref _has, count);
        Array.Resize(ref _inLayer, count);
        Array.Resize(ref _layerSprite, count);
        Array.Resize(ref _sprite, count);
    }

    /// <summary>
    /// The first component found in this order takes the colour, even if the object has several of
    /// them.
    /// </summary>
    private static Object? ColorHolder(GameObject go) =>
        (Object?)go.GetComponent<SpriteRenderer>() ?? (Object?)go.GetComponent<Graphic>() ?? go.GetComponent<TextRenderer>();

    private static Object? SpriteHolder(GameObject go) => (Object?)go.GetComponent<SpriteRenderer>() ?? go.GetComponent<Image>();

    private sealed record Binding(int Version, int[] Curves, int[] Sprites);

    private sealed record Channel(Object Target, AnimatedProperty Property, bool IsSprite)
    {
        public float Read()
        {
            if (Target is Transform t)
            {
                return Property switch
                {
                    AnimatedProperty.LocalPositionX => t.LocalPosition.X,
                    AnimatedProperty.LocalPositionY => t.LocalPosition.Y,
                    AnimatedProperty.LocalPositionZ => t.LocalPosition.Z,
                    AnimatedProperty.LocalRotationX => t.LocalEulerAngles.X,
                    AnimatedProperty.LocalRotationY => t.LocalEulerAngles.Y,
                    AnimatedProperty.LocalRotationZ => t.LocalEulerAngles.Z,
                    AnimatedProperty.LocalScaleX => t.LocalScale.X,
                    AnimatedProperty.LocalScaleY => t.LocalScale.Y,
                    _ => t.LocalScale.Z,
                };
            }
            var color = ReadColor();
            return Property switch
            {
                AnimatedProperty.ColorR => color.R,
                AnimatedProperty.ColorG => color.G,
                AnimatedProperty.ColorB => color.B,
                _ => color.A,
            };
        }

        public void Write(float value)
        {
            // Channels outlive the objects they point to, so a target destroyed since binding is
            // skipped.
            if (!Object.IsAlive(Target)) return;
            if (Target is Transform t)
            {
                switch (Property)
                {
                    // Each case replaces one component and takes the others from the object's
                    // current value, so the X, Y and Z channels of one vector can be written in
                    // turn without undoing each other.
                    case AnimatedProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = value }; break;
                    case AnimatedProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = value }; break;
                    case AnimatedProperty.LocalPositionZ: t.LocalPosition = t.LocalPosition with { Z = value }; break;
                    case AnimatedProperty.LocalRotationX: t.LocalEulerAngles = t.LocalEulerAngles with { X = value }; break;
                    case AnimatedProperty.LocalRotationY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = value }; break;
                    case AnimatedProperty.LocalRotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = value }; break;
                    case AnimatedProperty.LocalScaleX: t.LocalScale = t.LocalScale with { X = value }; break;
                    case AnimatedProperty.LocalScaleY: t.LocalScale = t.LocalScale with { Y = value }; break;
                    default: t.LocalScale = t.LocalScale with { Z = value }; break;
                }
                return;
            }
            var color = ReadColor();
            WriteColor(Property switch
            {
                AnimatedProperty.ColorR => color with { R = value },
                AnimatedProperty.ColorG => color with { G = value },
                AnimatedProperty.ColorB => color with { B = value },
                _ => color with { A = value },
            });
        }

        public Sprite? ReadSprite() => Target switch
        {
            SpriteRenderer r => r.Sprite,
            Image i => i.Sprite,
            _ => null,
        };

        public void WriteSprite(Sprite? sprite)
        {
            if (!Object.IsAlive(Target)) return;
            if (Target is SpriteRenderer r) r.Sprite = sprite;
            else if (Target is Image i) i.Sprite = sprite;
        }

        private Color ReadColor() => Target switch
        {
            SpriteRenderer r => r.Color,
            Graphic g => g.Color,
            TextRenderer x => x.Color,
            _ => Color.White,
        };

        private void WriteColor(Color color)
        {
            switch (Target)
            {
                case SpriteRenderer r: r.Color = color; break;
                case Graphic g: g.Color = color; break;
                case TextRenderer x: x.Color = color; break;
            }
        }
    }
}
