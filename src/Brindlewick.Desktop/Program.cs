Console.WriteLine("Brindlewick: the desktop window is not built yet.");
