using Quillo.Services.Utils;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween.serialization.eases;

/// <summary>The ease of an older authored tweener: a named one, or an ease component that keeps its own function.</summary>
[Serializable]
public sealed class SerializedEase : Invalidatable, IValidationFieldsBlacklist
{
    [SerializeField] private bool _isComplex;
    [SerializeField] private SimpleSerializedEase _simple;
    [SerializeField] private ComplexSerializedEase? _complex;
    [NonSerialized] private Ease? _ease;

    public SerializedEase(SimpleSerializedEase simple)
    {
        _simple = simple;
    }

    public SerializedEase(ComplexSerializedEase complex)
    {
        _isComplex = true;
        _complex = complex;
    }

    /// <summary>The function; a complex ease whose component is missing has none and throws.</summary>
    public Ease ease => _ease ??= _isComplex
        ? (Object.IsAlive(_complex) ? _complex.ease : throw new InvalidOperationException("The complex ease is not set."))
        : _simple.toEase();

    public bool IsComplex => _isComplex;

    public bool isSimple => !_isComplex;

    public void complexChanged()
    {
        if (!_isComplex) _complex = null;
    }

    public void invalidate()
    {
        _ease = null;
        if (Object.IsAlive(_complex)) _complex.invalidate();
    }

    public override string ToString()
    {
        if (!_isComplex) return _simple.ToString();
        return Object.IsAlive(_complex) && !string.IsNullOrEmpty(_complex.easeName) ? _complex.easeName : "not set";
    }

    public string[] BlacklistedValidationFields() => [_isComplex ? nameof(_simple) : nameof(_complex)];
}
