Console.WriteLine("Sorane");
