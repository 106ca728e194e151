if (args is ["sim", ..]) System.Environment.Exit(Steelshift.Tools.SimCommand.Run(args[1..]));
System.Console.WriteLine("x");
