using System.Globalization;
using Vellmoor.Tools.Online;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Plays a hostile player against the standalone server: it starts one in a process of its own on a free loopback port
/// with a fresh database, runs each attack of <see cref="Attacks.All"/> over HTTP with accounts of its own, prints one
/// line for each, and fails when any attack gained something.
/// </summary>
static class AttackCommand
{
    public static int Run(Arguments arguments)
    {
        var server = arguments.Text("server") ?? throw new UsageException("--server names the server's assembly; ./tool gives it.");
        var only = arguments.Text("only");
        var chosen = Attacks.All.Where(attack => only is null || attack.Name == only).ToArray();
        if (chosen.Length == 0)
            throw new UsageException($"--only names one of: {string.Join(", ", Attacks.All.Select(attack => attack.Name))}.");
        var gained = Task.Run(() => RunAll(server, arguments.Text("database"), chosen)).GetAwaiter().GetResult();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{chosen.Length} attacks, {chosen.Length - gained} refused, {gained} gained"));
        return gained == 0 ? 0 : 1;
    }

    static async Task<int> RunAll(string assembly, string? database, IReadOnlyList<IAttack> attacks)
    {
        var folder = Directory.CreateTempSubdirectory("vellmoor-attack-").FullName;
        var gained = 0;
        try
        {
            using var fresh = database is null ? null : FreshDatabase.Make(database);
            using var server = new ServerProcess(assembly, folder, fresh?.Connection);
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 256 })
            {
                BaseAddress = server.Address,
                Timeout = TimeSpan.FromSeconds(30),
            };
            foreach (var attack in attacks)
            {
                var target = new AttackTarget(http, attack.Name);
                Verdict verdict;
                try
                {
                    verdict = await attack.Run(target);
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    // An attack that could not be carried out proves nothing either way; it is reported as a failure.
                    verdict = Verdict.Gained($"the attack broke off: {error.Message}");
                }
                if (!verdict.Refused)
                    gained++;
                Console.WriteLine($"{attack.Name,-28} {(verdict.Refused ? "refused" : "GAINED")}: {verdict.What}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return gained;
    }
}
