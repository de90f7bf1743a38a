Console.WriteLine("Pawfield");
