// The baseline of the release build's headless start-up: the smallest published console program.
Console.WriteLine("hello");
