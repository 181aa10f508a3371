using System.Diagnostics;
using System.Globalization;

namespace Vellmoor.Tools.Bench;

/// <summary>
/// The peak memory of the windowed game at home, and its longest frames: from the start until home has come in and
/// started, and while the first battle of a fresh save comes in, which the tutorial starts some two seconds later.
/// </summary>
/// <param name="LongestFrameAtSeconds">When the longest frame of all ended, in seconds after home came in.</param>
record WindowedLoading(
    double PeakMegabytes, double LongestHomeFrameMs, double LongestBattleEntryFrameMs, double LongestFrameAtSeconds)
{
    public double LongestFrameMs => Math.Max(LongestHomeFrameMs, LongestBattleEntryFrameMs);
}

/// <summary>Starts the game in its real window, with its own server, and reads how much memory it took to reach home.</summary>
static class WindowedGame
{
    const string AtHome = "Scene: Sahne", SlowFrame = "Slow frame: ";

    // The staged start of the home scene takes under two seconds; the rest lets its pages settle and the tutorial's
    // battle come in.
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(5), Patience = TimeSpan.FromMinutes(1);

    // Home's own start is over within a second of its coming in; the tutorial's battle comes later.
    static readonly TimeSpan HomeStarting = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The peak memory, and the longest frames, which the game tells when they are over 50 ms (0 when none was), timed by
    /// the game's own log.
    /// </summary>
    /// <param name="gamePath">The game's built program; `./tool` gives it.</param>
    public static WindowedLoading PeakMegabytesAtHome(string? gamePath)
    {
        if (gamePath is null || !File.Exists(gamePath))
            throw new UsageException("--window needs --game PATH, the game's built program, which ./tool gives.");
        if (!OperatingSystem.IsLinux())
            throw new UsageException("--window reads the memory of the game from Linux alone.");

        string data = Directory.CreateTempSubdirectory("vellmoor-bench-").FullName;
        using var display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : StartDisplay();
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string word in (string[])[gamePath, "--data-dir", data, "--log-level", "debug"])
                start.ArgumentList.Add(word);
            if (display is not null)
                start.Environment["DISPLAY"] = ":" + display.StandardOutput.ReadLine();
            start.Environment["SDL_VIDEO_DRIVER"] = "x11";

            using var game = Process.Start(start)!;
            var reachedHome = new TaskCompletionSource();
            TimeSpan? home = null;
            var frames = new List<(TimeSpan At, double Ms)>();
            DataReceivedEventHandler watch = (_, line) =>
            {
                if (line.Data is not { } text)
                    return;
                lock (frames)
                {
                    if (text.Contains(AtHome, StringComparison.Ordinal) && home is null)
                    {
                        home = Stamp(text);
                        reachedHome.TrySetResult();
                    }
                    if (text.IndexOf(SlowFrame, StringComparison.Ordinal) is >= 0 and int at)
                    {
                        string figure = text[(at + SlowFrame.Length)..].Split(' ')[0];
                        frames.Add((Stamp(text), double.Parse(figure, CultureInfo.InvariantCulture)));
                    }
                }
            };
            game.OutputDataReceived += watch;
            game.ErrorDataReceived += watch;
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            try
            {
                if (!reachedHome.Task.Wait(Patience))
                    throw new InvalidOperationException("The windowed game never reached home.");
                Thread.Sleep(Settling);
                double peak = PeakMegabytes(game.Id);
                lock (frames)
                {
                    var homeStarted = home!.Value + HomeStarting;
                    var longest = frames.Count > 0 ? frames.MaxBy(frame => frame.Ms) : (home.Value, 0);
                    return new WindowedLoading(peak,
                        frames.Where(frame => frame.At <= homeStarted).Select(frame => frame.Ms).DefaultIfEmpty().Max(),
                        frames.Where(frame => frame.At > homeStarted).Select(frame => frame.Ms).DefaultIfEmpty().Max(),
                        (longest.At - home.Value).TotalSeconds);
                }
            }
            finally
            {
                game.Kill();
                game.WaitForExit();
            }
        }
        finally
        {
            display?.Kill();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The time of day at which the game wrote a line of its log, which begins with it.</summary>
    static TimeSpan Stamp(string line) => TimeSpan.ParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);

    /// <summary>A virtual display, which writes its number once it is ready.</summary>
    static Process StartDisplay()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true };
        foreach (string word in (string[])["-displayfd", "1", "-screen", "0", "1280x1080x24", "-nolisten", "tcp"])
            start.ArgumentList.Add(word);
        return Process.Start(start)!;
    }

    /// <summary>The most resident memory the process has held, from the kernel's own count.</summary>
    static double PeakMegabytes(int process)
    {
        foreach (string line in File.ReadLines($"/proc/{process}/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        }
        throw new InvalidOperationException("The kernel did not tell the game's peak memory.");
    }
}
