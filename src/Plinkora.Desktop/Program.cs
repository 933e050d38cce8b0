Console.WriteLine("The Plinkora window comes next.");
