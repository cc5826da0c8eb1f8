Console.WriteLine("ShopTower");
