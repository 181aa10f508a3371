using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Engine.Input;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Tutorial;
using Vellmoor.Platform;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Monkeying;

// What a player, careless or curious, can do to the game.
public sealed partial class Monkey
{
    const int MostLingerSpells = 45, SecondsPerLingerSpell = 10;

    /// <summary>The lobby's way into the game, from which only a restart leads back: taken seldom, to stay a while.</summary>
    const string LeaveLobby = "play-game";

    static readonly (double Weight, Action<Monkey> Do)[] Actions =
    [
        (70, monkey => monkey.PressSomething(twice: false)),
        (6, monkey => monkey.PressSomething(twice: true)),
        (2, monkey => monkey.Mash()),
        (5, monkey => monkey.ClickAnywhere()),
        (3, monkey => monkey.Drag()),
        (2, monkey => monkey.Wheel()),
        (2, monkey => monkey.Type()),
        (4, monkey => monkey.Wait()),
        (0.15, monkey => monkey.Linger()),
        (3, monkey => monkey.Fight()),
        (2, monkey => monkey.Reinforce()),
        (0.5, monkey => monkey.SkipWaves()),
        (0.5, monkey => monkey.Hold()),
        (0.5, monkey => monkey.Minimise()),
        (0.5, monkey => monkey.LoseFocus()),
        (0.7, monkey => monkey.JumpClock()),
        (0.2, monkey => monkey.Restart()),
        (0.2, monkey => monkey.Kill()),
        (0.5, monkey => monkey.Look()),
        (0.3, monkey => monkey.KillServer()),
    ];

    static readonly string[] Texts =
    [
        "Ada", " ", "0", "-1", "<b>", "</color>", "<size=900>big", "<sprite=999>", "<sprite=\"None\" index=1>", "{0}{", "%s\\n",
        "'; DROP TABLE x;--", "a,b|c&d=e", "../..", "😀", "👨‍👩‍👧‍👦🏳️‍🌈", "城を守れ", "성을 지켜라", "مرحبا", "e\u0301\u200B", "\t\r\n\0",
        new('W', 3000), .. GameSettings.Split(new GameSettings().RedeemCodes),
    ];

    static readonly TimeSpan[] Absences =
    [
        TimeSpan.FromSeconds(20), TimeSpan.FromMinutes(12), TimeSpan.FromHours(2), TimeSpan.FromHours(14),
        TimeSpan.FromDays(1.5), TimeSpan.FromDays(9), TimeSpan.FromDays(500),
    ];

    // Frames between one press and the next: mostly hasty, at times long enough for an animation to end.
    static readonly int[] Pauses = [0, 0, 1, 3, 6, 12, 20, 40];

    static readonly double[] Likings = [0.1, 0.3, 1, 1, 1, 3, 6];

    readonly Dictionary<string, int> presses = [];

    // Each round has its own favourites among the families of buttons, so it goes deep in a few places.
    readonly Dictionary<string, double> likings = [];

    /// <summary>The tutorial's arrow is on this, through a hole in its backdrop.</summary>
    static Widget? PointedAt => HasBooted ? Stage.Find<Advisor>().Target : null;

    void PressSomething(bool twice)
    {
        // An ad's only button skips it, and what the ad was to pay would hardly ever be reached.
        if (game.IsShown("ad-panel") && dice.Next(4) > 0)
        {
            Note("watch the ad");
            game.WatchAd();
        }
        if (ChooseButton(Curiosity) is not { } button)
        {
            Note("find nothing to press");
            game.Wait(0.5);
            return;
        }

        var point = Press(button);
        if (twice)
        {
            Note("click there again");
            game.Frames(dice.Next(8)).ClickAt(point);
        }
        game.Frames(Pick(Pauses));
    }

    /// <summary>Favours what has seldom been pressed, and is slow to leave a page.</summary>
    double Curiosity(Button button, string name) =>
        (WaysOut.Contains(button.Name) ? 0.2 : button.Name == LeaveLobby ? 0.05 : LikingFor(Coverage.FamilyOf(name)))
        / Math.Sqrt(1 + presses.GetValueOrDefault(name));

    double LikingFor(string family) =>
        likings.TryGetValue(family, out double liking) ? liking : likings[family] = Pick(Likings);

    /// <summary>Presses one button again and again, as when upgrading something as far as it goes.</summary>
    void Mash()
    {
        var button = ChooseButton(Curiosity);
        for (int times = dice.Next(3, 40); times > 0 && button is not null && game.CanClick(button); times--)
        {
            Press(button);
            game.Frames(dice.Next(6));
        }
    }

    /// <summary>Draws one of the buttons that a click can reach. A long list counts for little more than a lone button.</summary>
    Button? ChooseButton(Func<Button, string, double> weightOf)
    {
        var candidates = Screen.Foreground().Append(PointedAt).Distinct().OfType<Button>().Where(button => button.Interactable)
            .Select(button => (Button: button, Name: Coverage.NameOf(button)))
            .GroupBy(found => Coverage.FamilyOf(found.Name))
            .SelectMany(family => family.Select(found =>
                (found.Button, Weight: weightOf(found.Button, found.Name) / Math.Sqrt(family.Count()))))
            .ToList();
        while (candidates.Count > 0)
        {
            var candidate = Draw(candidates, candidate => candidate.Weight);
            if (game.CanClick(candidate.Button))
                return candidate.Button;
            candidates.Remove(candidate);
        }
        return null;
    }

    Vector2 Press(Button button)
    {
        string name = Coverage.NameOf(button);
        Note($"press {name}");
        presses[name] = presses.GetValueOrDefault(name) + 1;
        coverage.NotePress(name);
        var point = button.CanvasCenter;
        game.Click(button);
        return point;
    }

    void ClickAnywhere()
    {
        var point = AnyPoint();
        Note($"click at {point}");
        game.ClickAt(point);
    }

    void Drag()
    {
        var (from, to) = (AnyPoint(), AnyPoint());
        Note($"drag from {from} to {to}");
        game.Drag(from, to, dice.Next(1, 12));
    }

    void Hold()
    {
        var point = ChooseButton(Curiosity)?.CanvasCenter ?? AnyPoint();
        Note($"hold at {point}");
        game.Drag(point, point, dice.Next(20, 150));
    }

    void Wheel()
    {
        var (point, notches) = (AnyPoint(), dice.Next(-20, 21));
        Note($"turn the wheel by {notches} at {point}");
        game.App.Pointer.Move(point);
        game.App.Pointer.Wheel(notches);
        game.Frames(1);
    }

    void Type()
    {
        var (text, key) = (Pick(Texts), Pick(Enum.GetValues<KeyCode>()));
        Note($"type text {Array.IndexOf(Texts, text)}, then {key}");
        if (Screen.Foreground().OfType<TextField>().Where(game.CanClick).ToList() is { Count: > 0 } fields)
            game.Click(Pick(fields));
        if (dice.Next(4) == 0)
            game.App.Keyboard.Compose(Pick(Texts));
        game.Type(text).Press(key);
    }

    void Wait()
    {
        int frames = dice.Next(30, 240);
        Note($"wait {frames} frames");
        game.Frames(frames);
    }

    /// <summary>Leaves the game alone for minutes, or until a few things have come up by themselves.</summary>
    void Linger()
    {
        Note("linger");
        for (int spell = 0, arrivals = dice.Next(1, 8); spell < MostLingerSpells && arrivals > 0; spell++)
        {
            int before = ButtonsShown();
            game.Wait(SecondsPerLingerSpell);
            if (ButtonsShown() > before)
                arrivals--;
        }

        static int ButtonsShown() => Screen.Foreground().OfType<Button>().Count();
    }

    void Minimise()
    {
        var away = AnyAbsence();
        Note($"minimise for {away}");
        game.App.SetSuspended(true);
        game.Clock.Advance(away);
        game.App.SetSuspended(false);
        game.Frames(1);
    }

    void LoseFocus()
    {
        Note("lose the focus in mid-press");
        game.App.Pointer.Press(AnyPoint());
        game.App.SetFocus(false);
        game.App.Pointer.Cancel();
        game.Frames(dice.Next(30)).App.SetFocus(true);
        game.Frames(1);
    }

    void JumpClock()
    {
        var span = AnyAbsence();
        Note($"move the clock by {span}");
        game.Skip(span);
    }

    void Restart()
    {
        var away = AnyAbsence();
        Note($"quit, and return after {away}");
        CheckSavingsSurvive(() => game.Restart(away));
    }

    void Kill()
    {
        var away = AnyAbsence();
        Note($"kill the game, and return after {away}");
        if (InLobbyRound)
            CheckLobbySurvives(() => game.KillAndRestart(away));
        else
            game.KillAndRestart(away);
    }

    void Look()
    {
        Note("draw a frame");
        game.Render(width: 270).Dispose();
        CheckTexts();
    }

    Vector2 AnyPoint() => new(dice.Next((int)Stage.Width), dice.Next((int)Stage.Height));

    /// <summary>One in four goes back in time.</summary>
    TimeSpan AnyAbsence() => Pick(Absences) * dice.Between(0.3f, 1) * (dice.Next(4) == 0 ? -1 : 1);
}
