Console.WriteLine("Render benchmark placeholder");
