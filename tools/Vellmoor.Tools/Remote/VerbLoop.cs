using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Remote;

/// <summary>
/// The line protocol of a driven game: "ok started" once, then for each line on standard input, a verb, a tab and its
/// argument, one line on standard output, "ok" and what was asked for, or "no" and why not, until "quit" or the end.
/// </summary>
static class VerbLoop
{
    public static void Serve(GameDriver game, Func<GameDriver, string, string, string> verbs)
    {
        Console.Out.WriteLine("ok started");
        Console.Out.Flush();
        while (Console.In.ReadLine() is { } line)
        {
            var (verb, argument) = line.IndexOf('\t') is var tab and >= 0 ? (line[..tab], line[(tab + 1)..]) : (line, "");
            if (verb == "quit")
                break;
            string answer;
            try
            {
                answer = "ok " + verbs(game, verb, argument);
            }
            catch (Exception error) when (error is DriverException or InvalidOperationException or KeyNotFoundException)
            {
                answer = "no " + error.Message;
            }
            Console.Out.WriteLine(answer.ReplaceLineEndings(" "));
            Console.Out.Flush();
        }
    }
}
