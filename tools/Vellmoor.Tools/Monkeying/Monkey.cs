using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Scenes;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Monkeying;

/// <summary>One round of random play, on a save and a server of its own. It depends on nothing but its seed and number.</summary>
public sealed partial class Monkey : IDisposable
{
    const int ActionsBetweenHomeChecks = 250;
    const int SeedSpacing = 100_003;
    const int MinutesInAYear = 365 * 24 * 60;
    const int LobbyEvery = 3;

    readonly Random dice;
    readonly Coverage coverage;
    readonly LoopbackServer server = new();
    readonly GameDriver game;
    readonly List<string> trail = [];

    public Monkey(int seed, int round, Coverage coverage)
    {
        dice = new Random(unchecked(seed * SeedSpacing + round));
        this.coverage = coverage;
        var usual = new DriverOptions();
        var options = usual with
        {
            Seed = dice.Next(),
            Now = usual.Now.AddMinutes(dice.Next(MinutesInAYear)),
            Server = server,
            WaitsForBoot = false,
        };

        // Every so many rounds begins in the online package's lobby, logged in, from where the game is a click away.
        if (round % LobbyEvery == LobbyEvery - 1)
        {
            SaveName = "lobby";
            InLobbyRound = true;
            mail = $"monkey{round}@example.com";
            game = GameDriver.StartLobby(server, options).EnterLobby(mail, Password, $"Monkey{round}");
        }
        else
        {
            (SaveName, var save) = MonkeySaves.All[round % MonkeySaves.All.Length];
            game = GameDriver.Start(save, options);
        }
        game.Log.Excused = IsOfflineError;
    }

    /// <summary>Whether this round plays from the lobby, to which every restart of its game returns.</summary>
    public bool InLobbyRound { get; }

    public string SaveName { get; }
    public int ActionsDone { get; private set; }

    /// <summary>What it has done so far, in words.</summary>
    public IReadOnlyList<string> Trail => trail;

    static bool HasBooted => Stage.SceneName == GameScene.Name && Stage.TryFind<GameManager>() is { IsReady: true };

    /// <summary>Acts so many times, and throws at the first fault.</summary>
    public void Play(int actions)
    {
        if (InLobbyRound && ActionsDone == 0)
            JoinSeededGuild();
        while (ActionsDone < actions)
        {
            ActionsDone++;
            BringServerBackInTime();
            Draw(Actions, action => action.Weight).Do(this);
            CheckNothingLingersAtHome();
            CheckLogAndBalances();
            if (ActionsDone % ActionsBetweenHomeChecks == 0 || ActionsDone == actions)
            {
                coverage.Survey();
                CheckHome();
                CheckLogAndBalances();
            }
        }
    }

    public void Photograph(string path) => game.Screenshot(path);

    public void Dispose()
    {
        using (server)
            game.Dispose();
    }

    /// <summary>Whether the lobby's menu, or after a logout its login form, is up with nothing over it.</summary>
    bool IsLobbyHome => InLobbyRound && (game.InLobby && game.CanClick("play-game") || game.CanClick(LoginButton));

    void Note(string step) => trail.Add($"{ActionsDone}: {step}");

    T Pick<T>(IReadOnlyList<T> items) => items[dice.Next(items.Count)];

    T Draw<T>(IReadOnlyList<T> items, Func<T, double> weightOf)
    {
        double left = dice.NextDouble() * items.Sum(weightOf);
        return items.FirstOrDefault(item => (left -= weightOf(item)) < 0, items[^1]);
    }
}
