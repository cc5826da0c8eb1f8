global using System.Numerics;
global using ShopTower.Engine;
global using Color = ShopTower.Engine.Color;
