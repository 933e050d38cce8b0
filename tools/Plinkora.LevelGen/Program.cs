Console.WriteLine("level generator comes next");
