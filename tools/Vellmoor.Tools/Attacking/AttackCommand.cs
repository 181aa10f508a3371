using System.Globalization;
using Vellmoor.Tools.Online;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Plays a hostile player against the standalone server: for each attack of <see cref="Attacks.All"/> it starts one in a
/// process of its own on a free loopback port with a fresh database, runs the attack over HTTP with accounts of its own,
/// prints one line, and fails when any attack gained something.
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
        var gained = 0;
        foreach (var attack in attacks)
        {
            // Each attack has a server and a database of its own, so that what one did, such as the accounts it made
            // from this address, neither helps nor hinders the next.
            var folder = Directory.CreateTempSubdirectory("vellmoor-attack-").FullName;
            Verdict verdict;
            try
            {
                using var fresh = database is null ? null : FreshDatabase.Make(database);
                using var server = new ServerProcess(assembly, folder, fresh?.Connection);
                using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 256 })
                {
                    BaseAddress = server.Address,
                    Timeout = TimeSpan.FromSeconds(30),
                };
                verdict = await attack.Run(new AttackTarget(http, attack.Name, new Ageing(server, fresh?.Connection)));
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // An attack that could not be carried out proves nothing either way; it is reported as a failure.
                verdict = Verdict.Gained($"the attack broke off: {error.Message}");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
            if (!verdict.Refused)
                gained++;
            Console.WriteLine($"{attack.Name,-28} {(verdict.Refused ? "refused" : "GAINED")}: {verdict.What}");
        }
        return gained;
    }
}
