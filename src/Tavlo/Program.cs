Console.WriteLine("Tavlo");
