Console.WriteLine("Boltwork");
