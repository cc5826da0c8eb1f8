using Quillo.Services.Utils;
using ShopTower.Engine;

namespace Corvex.tween.scene_tween.serialization.eases;

/// <summary>The authored ease of a tweener: a named one, or a complex one with parameters. The function is made once and kept.</summary>
[Serializable]
public struct SerializedEaseV2 : IValidationFieldsBlacklist
{
    /// <summary>An ease with parameters; each read of <see cref="ease"/> makes a new function.</summary>
    public interface IComplexSerializedEase
    {
        string easeName { get; }

        void invalidate();

        Ease ease { get; }
    }

    [SerializeField] private bool _isComplex;
    [SerializeField] private SimpleSerializedEase _simple;
    [SerializeReference] private IComplexSerializedEase? _complex;
    [NonSerialized] private Ease? _ease;

    public SerializedEaseV2(SimpleSerializedEase simple)
    {
        _simple = simple;
    }

    public SerializedEaseV2(IComplexSerializedEase complex)
    {
        _isComplex = true;
        _complex = complex;
    }

    /// <summary>The function; a complex ease whose record is missing has none and throws.</summary>
    public Ease ease => _ease ??= _isComplex
        ? (_complex ?? throw new InvalidOperationException("The complex ease is not set.")).ease
        : _simple.toEase();

    public readonly bool isComplex => _isComplex;

    public readonly bool isSimple => !_isComplex;

    public void complexChanged()
    {
        if (!_isComplex) _complex = null;
    }

    public void invalidate()
    {
        _ease = null;
        _complex?.invalidate();
    }

    public override readonly string ToString()
    {
        if (!_isComplex) return _simple.ToString();
        return string.IsNullOrEmpty(_complex?.easeName) ? "not set" : _complex.easeName;
    }

    public readonly string[] BlacklistedValidationFields() => [_isComplex ? nameof(_simple) : nameof(_complex)];
}
