using System.Numerics;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.Localization;

/// <summary>
/// Mirrors the horizontal places of its elements about their parents' centres while a right-to-left language shows,
/// so that columns swap and bullets stand on the right; the authored places come back with a left-to-right language.
/// </summary>
public sealed class RightToLeftMirror : MonoBehaviour
{
    [SerializeField] private List<RectTransform> _elements = new();
    [SerializeField] private List<float> _authoredX = new();
    private bool? _mirrored;

    /// <summary>Takes the elements, each placed as a left-to-right language reads.</summary>
    public void Setup(IEnumerable<RectTransform> elements)
    {
        _elements = elements.ToList();
        _authoredX = _elements.Select(e => e.AnchoredPosition.X).ToList();
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var mirrored = LanguageManager.Instance?.GetLanguage() == SystemLanguage.Arabic;
        if (mirrored == _mirrored) return;
        _mirrored = mirrored;
        for (var i = 0; i < _elements.Count; i++)
        {
            var element = _elements[i];
            if (!ShopTower.Engine.Object.IsAlive(element)) continue;
            element.AnchoredPosition = new Vector2(mirrored ? -_authoredX[i] : _authoredX[i], element.AnchoredPosition.Y);
        }
    }
}
