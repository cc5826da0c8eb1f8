global using Quillo.Services.Functional;
global using ShopTower.Engine;
