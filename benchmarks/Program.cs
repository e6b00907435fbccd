using Quillmarch.Benchmarks;

// A process that measures reflection for the suite below, before anything else can call by reflection.
if (args is [ReflectionBench.ChildArgument, string mode])
{
    return ReflectionBench.RunChild(mode);
}

var suites = new Dictionary<string, Action>
{
    ["frame"] = FrameBench.Run,
    ["pointer"] = PointerBench.Run,
    ["reflection"] = ReflectionBench.Run,
    ["boot"] = BootBench.Run,
    ["common"] = CommonBench.Run,
    ["scheduler"] = SchedulerBench.Run,
    ["scrambler"] = ScramblerBench.Run,
    ["packages"] = PackageBench.Run,
    ["list"] = ListBench.Run,
    ["sample"] = FrameBench.RunSample,
    ["soak"] = SoakBench.Run,
};

if (args.FirstOrDefault(name => !suites.ContainsKey(name)) is { } unknown)
{
    Console.Error.WriteLine($"There is no suite '{unknown}'. Usage: ./bench [{string.Join("] [", suites.Keys)}]");
    return 2;
}

// Ten minutes of play is asked for by name.
string[] byNameOnly = ["soak"];
foreach (string name in args.Length > 0 ? args : [.. suites.Keys.Except(byNameOnly)])
{
    suites[name]();
}

return 0;
