global using System.Numerics;
global using ShopTower.Engine;
global using Color = ShopTower.Engine.Color;
global using Object = ShopTower.Engine.Object;
