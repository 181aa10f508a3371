using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Vellmoor.Tools.Driving;
using Vellmoor.Tools.Online;
using Vellmoor.Tools.Remote;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Crashing;

/// <summary>
/// One player of the lobby kill loop: a chain of accounts, each played by game processes that are killed one after
/// another, and a ledger of what the account must hold. A new account follows when the last can buy nothing more.
/// </summary>
sealed class LobbyPlayer(LoopbackServer server, Random random, LobbyTally tally, string name) : IDisposable
{
    const string Sword = "iron-sword", Recipe = "knight-helm-recipe", Ore = "iron-ore", Helm = "knight-helm";
    const int SwordPrice = 240, RecipePrice = 120, OrePrice = 20, SpinPrice = 300, OreNeeded = 4, CraftPrice = 150;

    // What a spin may pay, by the position that the server drew, read from the server at the start.
    static List<RoulettePosition>? wheel;

    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(30) };
    readonly string root = Directory.CreateTempSubdirectory("vellmoor-crash-lobby-").FullName;

    // How long each action has taken when it was let finish, so that the kills spread over its whole length.
    readonly Dictionary<string, double> lasts = new(StringComparer.Ordinal);

    int account;
    string mail = "", folder = "";
    OnlineClient? reader;
    Holdings? expected;
    (string Action, List<Holdings> Outcomes)? doubt;

    public void Play(int kills)
    {
        NextAccount();
        for (var kill = 0; kill < kills;)
        {
            using var game = Start();
            var action = Pick();
            if (action is null)
            {
                NextAccount();
                continue;
            }
            Act(game, action.Value);
            kill++;
            tally.Killed();
        }
        using (Start())
        {
            // The last kill's effect is checked by this start.
        }
    }

    /// <summary>Starts the game, and compares what it holds with the server and the ledger.</summary>
    LobbyProcess Start()
    {
        var game = new LobbyProcess(server.Address, server.CloudApiKey, folder, mail,
            string.Create(CultureInfo.InvariantCulture, $"Smith{name.ToUpperInvariant()}N{account}"), random.Next());
        if (reader is null)
        {
            reader = new OnlineClient(http, mail);
            if (!reader.LogInByMail(mail, DriveLobbyCommand.Password).GetAwaiter().GetResult().Ok)
                throw new InvalidOperationException($"{mail} does not log in beside the game.");
            wheel ??= reader.Run<RouletteTable>(CloudFunctions.GetRouletteTableMethod, new FunctionBaseRequest()).GetAwaiter().GetResult()
                .Value?.Positions ?? throw new InvalidOperationException("The server did not answer the roulette's table.");
        }
        var said = game.Do("holdings");
        if (!said.StartsWith("ok ", StringComparison.Ordinal))
            throw new InvalidOperationException($"{mail}: the game did not tell what it holds: {said}");
        var shown = FromGame(JsonSerializer.Deserialize<GameHoldings>(said[3..])!);
        var held = ReadServer();
        if (shown.Difference(held) is { Length: > 0 } mismatch)
            tally.Fault($"{mail}: the game shows other holdings than the server's: {mismatch}");
        Reconcile(held);
        return game;
    }

    void Reconcile(Holdings held)
    {
        if (expected is null)
        {
            expected = held;
            return;
        }
        if (doubt is { } lost)
        {
            var done = lost.Outcomes.Any(outcome => held.Difference(outcome).Length == 0);
            var notDone = held.Difference(expected).Length == 0;
            if (!done && !notDone)
                tally.Fault($"{mail}: {lost.Action}, killed, left neither the state before it nor after it: {held.Difference(expected)}");
            tally.Count(lost.Action, done ? "lost, done" : "lost, not done");
            doubt = null;
        }
        else if (held.Difference(expected) is { Length: > 0 } changed)
            tally.Fault($"{mail}: after the game's kill the server holds {changed}");
        expected = held;
    }

    /// <summary>The actions that the account can afford, by weight; null when it can afford none.</summary>
    (string Kind, string Verb, string Argument, List<Holdings> Outcomes)? Pick()
    {
        var now = expected!;
        var gold = now.Balance("CO");
        var recipes = now.Items.GetValueOrDefault(Recipe);
        var ore = now.Items.GetValueOrDefault(Ore);
        var choices = new List<(int Weight, string Kind, string Verb, string Argument, List<Holdings> Outcomes)>();
        if (recipes > 0 && ore >= OreNeeded && gold >= CraftPrice)
            choices.Add((5, "craft", "craft", Recipe, [now.Copy().Add(Recipe, -1).Add(Ore, -OreNeeded).Pay("CO", -CraftPrice).Add(Helm)]));
        if (recipes > 0 && ore < OreNeeded && gold >= OrePrice + CraftPrice)
            choices.Add((4, "buy ore", "buy", Ore, [now.Copy().Pay("CO", -OrePrice).Add(Ore)]));
        if (recipes == 0 && now.TaskPoints.GetValueOrDefault(Left(Recipe)) > 0 && gold >= RecipePrice + OreNeeded * OrePrice + CraftPrice)
            choices.Add((4, "buy recipe", "buy", Recipe, [Bought(now, Recipe, RecipePrice)]));
        if (now.TaskPoints.GetValueOrDefault(Left(Sword)) > 0 && gold >= SwordPrice)
            choices.Add((2, "buy sword", "buy", Sword, [Bought(now, Sword, SwordPrice)]));
        if (gold >= SpinPrice)
            choices.Add((3, "spin", "spin", "", [.. wheel!.Select(position => now.Copy().Pay("CO", -SpinPrice).Pay(position.Reward))]));
        if (choices.Count == 0)
            return null;
        var roll = random.Next(choices.Sum(choice => choice.Weight));
        var picked = choices.First(choice => (roll -= choice.Weight) < 0);
        return (picked.Kind, picked.Verb, picked.Argument, picked.Outcomes);
    }

    static Holdings Bought(Holdings now, string item, int price)
    {
        var after = now.Copy().Pay("CO", -price).Add(item);
        after.TaskPoints[Left(item)]--;
        return after;
    }

    /// <summary>
    /// Opens the action's window, then presses its button and kills the game at a random moment of the press, from the
    /// click to a little after its answer, so that some kills come before the calls, some during, some after.
    /// </summary>
    void Act(LobbyProcess game, (string Kind, string Verb, string Argument, List<Holdings> Outcomes) action)
    {
        if (game.Do(action.Verb, action.Argument) is var opened && opened != "ok ready")
            throw new InvalidOperationException($"{mail}: the game did not make {action.Kind} ready: {opened}");
        var last = lasts.GetValueOrDefault(action.Kind, 300);
        // Squared, so that more kills come in the first milliseconds, where the click and the calls are.
        var share = random.NextDouble();
        var delay = TimeSpan.FromMilliseconds(share * share * last * 1.4);
        var watch = Stopwatch.StartNew();
        var answer = game.Send("press");
        var finished = answer.Wait(delay);
        var took = watch.Elapsed.TotalMilliseconds;
        game.Kill();
        if (!finished || answer.Result is not { } said)
        {
            doubt = (action.Kind, action.Outcomes);
            return;
        }
        lasts[action.Kind] = took;
        var outcome = action.Outcomes[0];
        if (action.Kind == "spin")
        {
            var prize = wheel!.FirstOrDefault(position => said == $"ok prize {position.ID}");
            if (prize is null)
                tally.Fault($"{mail}: a spin answered \"{said}\"");
            outcome = prize is null ? outcome : expected!.Copy().Pay("CO", -SpinPrice).Pay(prize.Reward);
        }
        else if (!said.Contains(action.Kind == "craft" ? "You are successfully craft item" : "Success Purchase", StringComparison.Ordinal))
            tally.Fault($"{mail}: {action.Kind} answered \"{said}\"");
        tally.Count(action.Kind, "answered");
        expected = outcome;
    }

    void NextAccount()
    {
        account++;
        tally.NewAccount();
        mail = string.Create(CultureInfo.InvariantCulture, $"smith-{name}-{account}@example.com");
        folder = Directory.CreateDirectory(Path.Combine(root, $"{account}")).FullName;
        (reader, expected, doubt) = (null, null, null);
    }

    static string Left(string item) => $"left {item}";

    static Holdings FromGame(GameHoldings game)
    {
        var holdings = Holdings.Empty();
        foreach (var code in Holdings.Compared)
            holdings.Balances[code] = game.Balances.GetValueOrDefault(code);
        foreach (var (item, count) in game.Items)
            holdings.Add(item, count);
        foreach (var (item, left) in game.Left)
            holdings.TaskPoints[Left(item)] = left;
        return holdings;
    }

    /// <summary>What the server holds for the account, by its own functions, in a session of the tool's own.</summary>
    Holdings ReadServer()
    {
        var holdings = Holdings.Empty();
        var wallet = reader!.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest())
            .GetAwaiter().GetResult().Value?.Currencies ?? throw new InvalidOperationException("The server did not answer the wallet.");
        foreach (var code in Holdings.Compared)
            holdings.Balances[code] = wallet.TryGetValue(code, out var balance) ? balance.Value : 0;
        var items = reader.Run<FunctionGetInventoryResult>(CloudFunctions.GetProfileInventoryMethod, new FunctionGetInventoryRequest())
            .GetAwaiter().GetResult().Value?.Instances ?? throw new InvalidOperationException("The server did not answer the inventory.");
        foreach (var item in items)
            holdings.Add(item.ItemId!);
        foreach (var item in DriveLobbyCommand.LimitedSlots)
        {
            var slot = reader.Run<VyxStoreItem>(CloudFunctions.GetStoreByIDMethod, new FunctionStoreItemRequest { StoreID = "armoury", ItemID = item })
                .GetAwaiter().GetResult().Value ?? throw new InvalidOperationException($"The server did not answer the slot {item}.");
            holdings.TaskPoints[Left(item)] = slot.Limitation?.LeftQuantity ?? 0;
        }
        return holdings;
    }

    public void Dispose()
    {
        http.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
