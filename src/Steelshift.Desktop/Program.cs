// Writes the line "x" to standard output, then ends with exit code 0.
System.Console.WriteLine("x");
