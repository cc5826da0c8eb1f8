global using ShopTower.Engine;
