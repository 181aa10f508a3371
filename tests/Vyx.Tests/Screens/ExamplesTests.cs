/*
 * Checks what the examples page sends for a guild and how it shows the reply, with a transport
 * that holds each call until the test answers it. The constructor signs in a player of guild C1
 * and loads the page, and the tests then type, click and read the last held request.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Lobby;
using Vyx.Records.Records;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens;

/// <summary>The examples page's guild samples, typed into and clicked as a developer does.</summary>
public sealed class ExamplesTests : IDisposable
{
    readonly OnlineApp online = new();

    public ExamplesTests()
    {
        FreshModules();
        // The sign-in reply is what gives the player guild C1, the ID that both tests expect to
        // find in their requests.
        SignIn(online, reply: new FunctionPostLoginResult { ProfileID = "P1", ClanID = "C1" });
        Stage.Register(ExamplesScene.Name, ExamplesScene.Build);
        Stage.Load(ExamplesScene.Name);
        online.Frame(2);
    }

    public void Dispose() => online.Dispose();

    [Fact]
    public void Guild_experience_goes_to_the_players_guild_and_its_answer_is_shown()
    {
        var input = Clicks.Find<TextField>("clan-exp-input");
        App.Current.Pointer.Press(input.CanvasCenter);
        online.Frame();
        App.Current.Pointer.Release(input.CanvasCenter);
        online.Frame();
        // The keys go to the focused field, which is why the press and release on it come first.
        App.Current.Keyboard.Type("25");

        online.Click("add-clan-exp");
        // The request is read while its call is still held, before any answer could set off
        // further calls and change which one is last.
        var (function, request) = online.Held.Last.Function();
        Assert.Equal(("AddExperienceToClan", "C1", 25), (function, request.GetProperty("ClanID").GetString(), request.GetProperty("ExpToAdd").GetInt32()));
        online.Held.Last.Answer(Reply(new FunctionAddExpirienceResult { CurrentLevel = 2, CurrentExp = 25 }));
        online.Frame();

        var popup = UIView.GetInstance(VyxScriptable.Get<PopupPrefabs>().SimplePopup)!;
        Assert.Equal(["Success", "You are successful add exp points", "Okay"], Clicks.Texts(popup));
    }

    [Fact]
    public void The_guild_sample_adds_twenty_to_the_guild_lists_statistic()
    {
        online.Click("add-clan-statistic");

        // The call stays unanswered: only the guild, the statistic's name and the amount that the
        // page sends are checked.
        var (function, request) = online.Held.Last.Function();
        Assert.Equal(("AddClanStatisticPoint", "C1", "randomclan", 20), (function, request.GetProperty("ClanID").GetString(),
            request.GetProperty("StatisticName").GetString(), request.GetProperty("StatisticValue").GetInt32()));
    }
}
