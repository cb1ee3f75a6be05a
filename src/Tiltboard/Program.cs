using Tiltboard;

return EntryPoint.Run(args, Console.Out, Console.Error);
