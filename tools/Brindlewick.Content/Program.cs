Console.WriteLine("Brindlewick content generator: not built yet.");
