using Zentrilo.Tools;

// Measurements, seeded soak games, the fuzzer and the picture sheets; started by ./run bench, ./run soak, ./run fuzz and
// ./run gallery DIR.
var rest = args.Skip(1).ToArray();
try
{
    return args.FirstOrDefault() switch
    {
        "bench" => BenchCommand.Run(ToolArguments.Parse(rest, BenchCommand.OPTIONS)),
        "soak" => SoakCommand.Run(ToolArguments.Parse(rest, SoakCommand.OPTIONS)),
        "fuzz" => FuzzCommand.Run(ToolArguments.Parse(rest, FuzzCommand.OPTIONS)),
        "gallery" => GalleryCommand.Run(ToolArguments.Parse(rest, GalleryCommand.OPTIONS)),
        "sheet" => SheetCommand.Run(ToolArguments.Parse(rest, SheetCommand.OPTIONS)),
        "help" or "--help" or "-h" => ToolArguments.Usage(Console.Out, 0),
        null => ToolArguments.Usage(Console.Error, 2),
        var other => throw new ToolArgumentException($"unknown command '{other}'"),
    };
}
catch (ToolArgumentException problem)
{
    Console.Error.WriteLine($"zentrilo-tools: {problem.Message} (try: help)");
    return 2;
}
