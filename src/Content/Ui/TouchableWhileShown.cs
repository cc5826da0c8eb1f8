using ShopTower.Engine.UI;

namespace ShopTower.Content.Ui;

/// <summary>Lets a canvas group take touches only while it can be seen, so that a faded-out popup never blocks the screen.</summary>
public sealed class TouchableWhileShown : MonoBehaviour
{
    private CanvasGroup? _group;

    protected override void Awake() => _group = GetComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        if (_group is not null) _group.BlocksRaycasts = _group.Alpha > 0f;
    }
}
