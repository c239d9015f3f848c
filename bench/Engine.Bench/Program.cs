Console.WriteLine("engine benchmark placeholder");
