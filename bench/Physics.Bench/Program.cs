Console.WriteLine("Physics benchmark placeholder");
