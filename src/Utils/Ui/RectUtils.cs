/*
 * Builds a rectangle around its centre: centre (10, 10) with size (4, 2) starts at (8, 9).
 */
using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

public static class RectUtils
{
    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
}
