/*
 * Builds a named rectangle on each read from the object's current world position and the stored
 * size, so it follows the object when that moves.
 */
using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils.Components;

/// <summary>A named rectangle centred on the object's world position.</summary>
public sealed class Zone : MonoBehaviour
{
    [SerializeField] private Vector2 _size;
    [SerializeField] private string _zoneName = "";

    public void Setup(Vector2 size, string zoneName)
    {
        _size = size;
        // A null name is stored as an empty string.
        _zoneName = zoneName ?? "";
    }

    public Rect rect
    {
        get
        {
            var position = Transform.Position;
            return RectUtils.FromCenter(new Vector2(position.X, position.Y), _size);
        }
    }

    public string zoneName => _zoneName;

    public override string ToString() => $"Zone({_zoneName})";
}
