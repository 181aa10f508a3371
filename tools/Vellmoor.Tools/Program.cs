using Vellmoor.Tools;
using Vellmoor.Tools.Attacking;
using Vellmoor.Tools.Autoplay;
using Vellmoor.Tools.Bench;
using Vellmoor.Tools.ChatLoad;
using Vellmoor.Tools.Crashing;
using Vellmoor.Tools.Monkeying;
using Vellmoor.Tools.Online;
using Vellmoor.Tools.Remote;
using Vellmoor.Tools.Shots;

(string Name, string Usage, Func<Arguments, int> Run)[] commands =
[
    ("shots", "DIR [--language en|ko|es|pt|ja|de] [--only TOUR] [--width PIXELS]", ShotsCommand.Run),
    ("bench", "[--horde field|wall|none] [--rounds N] [--picture FILE] [--window] | --show SECONDS | --online [--players N,N] [--day-seconds S] [--database CONNECTION] [--floor] [--server-cores LIST] [--others N] [--detail]", BenchCommand.Run),
    ("monkey", "[--actions N] [--seed S] [--round R] [--pictures DIR]", MonkeyCommand.Run),
    ("autoplay",
        "[--stages N] [--seed S] [--tries N] [--battles AT_LEAST] [--without upgrades|spins|side-battles | --newcomer]",
        AutoplayCommand.Run),
    ("chat-load", "[--players N] [--seconds S]", ChatLoadCommand.Run),
    ("crash-purchases", "[--kills N] [--seed S] [--windows N] [--display FIRST] [--pictures DIR]", CrashPurchasesCommand.Run),
    ("drive", "--server URL --key KEY [--player ID] [--seed S]  (verbs on standard input)", DriveCommand.Run),
    ("crash-server", "[--kills N] [--players N] [--seed S] [--database CONNECTION]", CrashServerCommand.Run),
    ("attack", "[--only ATTACK] [--database CONNECTION]", AttackCommand.Run),
    ("crash-online", "[--kills N] [--games N] [--seed S]", CrashOnlineCommand.Run),
    (FloorServer.CommandName, "--url URL --data DIR  (the online bench's yardstick, run by it)", FloorServer.Run),
    ("drive-lobby", "--server URL --key KEY --folder DIR --mail ADDRESS [--name NAME] [--seed S]  (verbs on standard input)", DriveLobbyCommand.Run),
];

try
{
    // Asking for help never starts the command, which may run for many minutes.
    if (args.Any(word => word is "--help" or "-h"))
    {
        PrintUsage(Console.Out);
        return 0;
    }
    var command = commands.FirstOrDefault(command => command.Name == args.FirstOrDefault());
    return command.Run?.Invoke(new Arguments(args[1..])) ?? throw new UsageException("Name one of these commands.");
}
catch (UsageException problem)
{
    Console.Error.WriteLine(problem.Message);
    PrintUsage(Console.Error);
    return 2;
}

void PrintUsage(TextWriter writer)
{
    foreach (var command in commands)
        writer.WriteLine($"  ./tool {command.Name} {command.Usage}");
}
