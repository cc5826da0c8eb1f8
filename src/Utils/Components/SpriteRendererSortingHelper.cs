using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>A marker some sprite objects carry; it does nothing.</summary>
public sealed class SpriteRendererSortingHelper : MonoBehaviour;
