if (Steelshift.Tools.Assets.MakerCommands.Run(args) is int makerResult) return makerResult;

Console.Error.WriteLine("usage: Steelshift.Tools assets build | publisher build | publisher serve [--port N] [--root DIR]");
return 2;
