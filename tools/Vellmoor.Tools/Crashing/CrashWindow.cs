using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Tools.Crashing;

/// <summary>One virtual display, on which one game at a time is started, made to buy, and killed.</summary>
sealed class CrashWindow : IDisposable
{
    // The kill comes at any moment of this spell after "Confirm", or after the click that buys for crystals: before the
    // payment, while it is written, and after, with the goods on their way to the disk.
    const int KillWithinMilliseconds = 2000;
    const double MostSlowness = 4;
    static readonly TimeSpan BootLimit = TimeSpan.FromSeconds(60), DeliveryLimit = TimeSpan.FromSeconds(10);
    static readonly TimeSpan SheetLimit = TimeSpan.FromSeconds(3), ClickLimit = TimeSpan.FromSeconds(10);

    // What the game logs, at the debug level, for each click that it takes.
    const string ClickLine = "debug: Click at ";

    readonly string game;
    readonly PurchasePlan plan;
    readonly Random random;
    readonly Tally tally;
    readonly int number;
    readonly string? pictures;
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-crash-").FullName;
    readonly Process display;
    readonly string displayName;
    Process? running;

    // The last start granted a purchase that the store delivered again, since its save had not landed before the kill.
    bool redelivered;

    // How many times over the usual the pauses between clicks last.
    double slowness = 1;
    string? window;
    Vector2 windowSize;

    /// <param name="display">The virtual display's number; null for any that is free.</param>
    /// <param name="pictures">Where to keep a picture of the screen when a sheet or a claim did not come; null for nowhere.</param>
    public CrashWindow(
        string game, PurchasePlan plan, Random random, Tally tally, int number, int? display = null, string? pictures = null)
    {
        (this.game, this.plan, this.random, this.tally, this.number, this.pictures) =
            (game, plan, random, tally, number, pictures);
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        new DiskSaveStorage(data).Write(plan.Save);

        // The server picks a free display and writes its number to our pipe once it is ready.
        var chosen = display is { } fixedNumber ? $":{fixedNumber.ToString(CultureInfo.InvariantCulture)} " : "";
        this.display = Process.Start(new ProcessStartInfo("Xvfb", chosen + "-displayfd 1 -screen 0 1280x1080x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        displayName = ":" + (this.display.StandardOutput.ReadLine()?.Trim()
            ?? throw new InvalidOperationException("Xvfb gave no display."));
    }

    string DataFolder => Path.Combine(folder, "data");

    public void Run(int kills)
    {
        Start();
        for (int kill = 0; kill < kills; kill++)
        {
            var before = Read();
            // Each product bought only once comes first, until a payment for it has been taken; then half of the kills
            // come during a claim, while one is due.
            var oneTime = plan.OneTime.FirstOrDefault(product => before.PaymentsFor(product.ProductId) == 0);
            var due = plan.Claims.Select(claim => (Claim: claim, Point: claim.Next(before)))
                .Where(entry => entry.Point is not null).ToList();
            if (oneTime is null && due.Count > 0 && random.Next(2) == 0)
            {
                var (claim, point) = due[random.Next(due.Count)];
                Claim(kill, claim, point!.Value, before);
                continue;
            }

            var buyable = plan.Purchases.Where(product => !product.IsOneTime && IsOffered(product, before)).ToList();
            var purchase = oneTime ?? buyable[random.Next(buyable.Count)];
            int delay = random.Next(KillWithinMilliseconds + 1);
            // A click on "Confirm" where no sheet is open would test nothing: the game starts again for a second try,
            // and a second sheet that does not open counts against the run.
            if (!Buy(purchase) && !Restarted($"kill {kill + 1}: {purchase.ProductId}: no sheet") && !Buy(purchase))
            {
                Picture($"kill-{kill + 1}-{purchase.ProductId}");
                Console.WriteLine($"window {number}, kill {kill + 1}: {purchase.ProductId}: {tally.CountNoSheet()}");
                Restarted();
                continue;
            }
            Thread.Sleep(delay);
            running!.Kill();
            running.WaitForExit();

            // The next start must deliver what the store still holds, before anything else is bought.
            Start();
            var after = Read();
            string outcome;
            if (purchase.IsForCrystals)
            {
                double times = after.TimesPaid(before, purchase.Goods);
                outcome = tally.Count(times is 1 ? 1 : 0, times, allMarked: true, again: false);
            }
            else if (after.Shrank(before) is > 0 and var missing)
            {
                outcome = tally.CountShrunk(missing);
            }
            else
            {
                var paid = after.Payments.Skip(before.Payments.Count).ToList();
                bool allMarked = paid.All(payment => after.Granted.Contains(payment.PurchaseId));
                outcome = tally.Count(paid.Count, after.TimesPaid(before, purchase.Goods), allMarked, redelivered);
            }
            string since = purchase.IsForCrystals ? "the click" : "Confirm";
            Console.WriteLine(
                $"window {number}, kill {kill + 1}: {purchase.ProductId}, killed {delay} ms after {since}: {outcome}");
            foreach (var fault in OwnershipFaults(after))
                Console.WriteLine($"window {number}, kill {kill + 1}: {fault}");
        }
        Stop();
        tally.CountOwned(plan.OneTime.Count(product => Read().PaymentsFor(product.ProductId) == 1));
    }

    /// <summary>
    /// Makes a claim by real clicks and kills the game at a random moment after the click, then checks after the next
    /// start that the save holds the claim whole or not at all, and holds it if the disk held it at the kill.
    /// </summary>
    void Claim(int kill, PlannedClaim claim, Vector2 point, Ledger before, bool again = false)
    {
        Click(plan.HomeTab, 0.4);
        if (claim.Opener is { } opener)
            Click(opener, 0.8);
        int delay = random.Next(claim.KillWithinMilliseconds(before) + 1);
        Click(point, 0);
        Thread.Sleep(delay);
        var atKill = Read();
        bool settled = delay >= claim.SettleMilliseconds(before);
        bool idle = settled && claim.Count(before, atKill).Made == 0 && !atKill.Changed(before);
        if (idle && again)
            Picture($"kill-{kill + 1}-{claim.Name.Replace(' ', '-')}");
        running!.Kill();
        running.WaitForExit();

        Start();
        var after = Read();
        var count = claim.Count(before, after);
        // As with a sheet that did not open: a click that a slow game missed tested nothing, so the claim is made once
        // more, clicked more slowly, and only a second miss counts against the run.
        if (idle && !again && count.Made == 0 && !after.Changed(before))
        {
            Slower($"kill {kill + 1}: {claim.Name}: the click did nothing");
            Claim(kill, claim, claim.Next(after) ?? point, after, again: true);
            return;
        }
        var outcome = tally.CountClaim(count, claim.Count(before, atKill).Made, after, before, settled);
        Console.WriteLine($"window {number}, kill {kill + 1}: {claim.Name}, killed {delay} ms after the click: {outcome}");
    }

    // A game that missed a click is on a machine too loaded for the pauses between clicks: they grow, for good.
    void Slower(string miss)
    {
        slowness = Math.Min(slowness * 2, MostSlowness);
        Console.WriteLine($"window {number}, {miss}; once more, and clicks {slowness}x slower from now on");
    }

    /// <summary>Whether the shop lets the product be bought now: the dungeon keys have a daily limit.</summary>
    static bool IsOffered(PlannedPurchase purchase, Ledger ledger) =>
        purchase.ProductId != inPurchase.DUNGEONKEY
        || !ledger.Save.TryLoad<int>(ShopUi.DungeonKeysBought.Key, out int bought) || bought < ShopUi.DungeonKeyLimit;

    /// <summary>Clicks through to the purchase and buys it: false when its store sheet did not open.</summary>
    bool Buy(PlannedPurchase purchase)
    {
        Click(plan.ShopTab, 0.4);
        Click(purchase.Section, 0.4);
        Click(purchase.Shelf, 1);
        int sheets = SheetsOpened(purchase.ProductId);
        Click(purchase.BuyPoint, purchase.IsForCrystals ? 0 : 0.2);
        if (purchase.ConfirmPoint is not { } confirm)
            return true;
        if (!TryAwait(() => SheetsOpened(purchase.ProductId) > sheets, SheetLimit * slowness))
            return false;

        // The sheet pops up before its buttons take clicks.
        Thread.Sleep(TimeSpan.FromSeconds(0.4 * slowness));
        Click(confirm, 0);
        return true;
    }

    // Kills the game and starts it again; false, so that it reads as "not bought" in a chain of tries.
    /// <param name="miss">What was missed, when the game starts again for a second try, which clicks more slowly.</param>
    bool Restarted(string? miss = null)
    {
        if (miss is not null)
            Slower(miss);
        running!.Kill();
        running.WaitForExit();
        Start();
        return false;
    }

    Ledger Read() => Ledger.Read(DataFolder, plan.OneTime.Select(product => product.OwnedKey!));

    /// <summary>
    /// Checks, after every start, each product bought only once: paid for at most once, and owned just when it was paid
    /// for, whether or not the save that was on the disk at the kill held it.
    /// </summary>
    IEnumerable<string> OwnershipFaults(Ledger ledger)
    {
        foreach (var product in plan.OneTime)
        {
            int payments = ledger.PaymentsFor(product.ProductId);
            bool owned = ledger.Owned.Contains(product.OwnedKey!);
            if (tally.CountOwnership(payments, owned) is { } fault)
                yield return $"{product.ProductId}: {fault}";
        }
    }

    public void Dispose()
    {
        if (running is { HasExited: false })
            running.Kill();
        display.Kill();
        display.WaitForExit();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Starts the game and returns once it has taken the purchases that the store still held.</summary>
    void Start()
    {
        var log = Path.Combine(folder, "output");
        File.WriteAllText(log, "");
        var start = new ProcessStartInfo("/bin/sh")
        {
            ArgumentList =
            {
                "-c", "exec dotnet \"$0\" --data-dir \"$1\" --log-level debug >>\"$2\" 2>&1", game, DataFolder, log,
            },
            Environment = { ["DISPLAY"] = displayName, ["SDL_VIDEO_DRIVER"] = "x11", ["SDL_AUDIODRIVER"] = "dummy" },
        };
        running = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        Await(() => File.ReadAllText(log).Contains("Scene: Sahne"), BootLimit, "the game scene");
        window = Xdotool("search", "--sync", "--name", "^Vellmoor$").Split('\n')[0];
        var geometry = Xdotool("getwindowgeometry", window).Split('\n').First(line => line.Contains("Geometry:"));
        var size = geometry.Split(' ')[^1].Split('x').Select(side => float.Parse(side, CultureInfo.InvariantCulture)).ToArray();
        windowSize = new Vector2(size[0], size[1]);

        // The staged start of the game scene, and the store, which opens once its probe has come back.
        Thread.Sleep(3000);
        Await(() => Read().Payments.All(payment => payment.Acknowledged), DeliveryLimit,
            "the pending purchases");
        redelivered = File.ReadAllText(log).Contains("Granting ");
    }

    /// <summary>Keeps a picture of the display as it is, if the run was asked for them.</summary>
    void Picture(string name)
    {
        if (pictures is null)
            return;
        var file = Path.Combine(Directory.CreateDirectory(pictures).FullName, $"window-{number}-{name}.png");
        var start = new ProcessStartInfo("import", ["-display", displayName, "-window", "root", file]);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("import did not start.");
        process.WaitForExit();
        // And what the game said in this run, which tells, for one, whether it asked the store at all.
        File.Copy(Path.Combine(folder, "output"), Path.ChangeExtension(file, ".log"), overwrite: true);
        Console.WriteLine($"window {number}: the screen is in {file}, and the game's log beside it");
    }

    void Stop()
    {
        if (running is null)
            return;
        Process.Start("kill", ["-TERM", running.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
        running.WaitForExit();
    }

    /// <summary>Clicks a point of the canvas in the window, as the player's mouse would.</summary>
    void Click(Vector2 point, double pauseAfter)
    {
        // As the window letterboxes the canvas.
        var canvas = new Vector2(Stage.Width, Stage.Height);
        float scale = Math.Min(windowSize.X / canvas.X, windowSize.Y / canvas.Y);
        var margin = (windowSize - canvas * scale) / 2;
        var origin = new Vector2(MathF.Floor(margin.X), MathF.Floor(margin.Y));
        var pixel = point * scale + origin;
        int taken = Occurrences(ClickLine);
        Xdotool("mousemove", "--window", window!, ((int)pixel.X).ToString(CultureInfo.InvariantCulture),
            ((int)pixel.Y).ToString(CultureInfo.InvariantCulture), "sleep", "0.05", "click", "1");
        // A loaded machine may take seconds over a frame, and then takes the clicks that waited all in one: the pause
        // counts from the frame that took this one, by the game's log.
        TryAwait(() => Occurrences(ClickLine) > taken, ClickLimit);
        Thread.Sleep(TimeSpan.FromSeconds(pauseAfter * slowness));
    }

    string Xdotool(params string[] words)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = displayName },
        };
        foreach (var word in words)
            start.ArgumentList.Add(word);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    // How many times the store's sheet has opened for the product in this run of the game, by its log.
    int SheetsOpened(string productId) => Occurrences($"The store's sheet is open for {productId}.");

    // How many times a line of the game's log in this run holds the text.
    int Occurrences(string line)
    {
        var output = File.ReadAllText(Path.Combine(folder, "output"));
        int count = 0;
        for (int at = output.IndexOf(line, StringComparison.Ordinal); at >= 0; at = output.IndexOf(line, at + 1, StringComparison.Ordinal))
            count++;
        return count;
    }

    static bool TryAwait(Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > limit)
                return false;
            Thread.Sleep(50);
        }
        return true;
    }

    static void Await(Func<bool> condition, TimeSpan limit, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > limit)
                throw new TimeoutException($"Waited {limit.TotalSeconds} s in vain for {what}.");
            Thread.Sleep(50);
        }
    }
}
