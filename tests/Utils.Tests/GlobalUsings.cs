global using Object = ShopTower.Engine.Object;
