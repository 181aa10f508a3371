/*
 * Takes one player through registration, login, a rename and the purchase of an avatar, then
 * restarts game and server and checks that both changes return. Answers cross a real connection,
 * so the helpers alternate between waiting for the transport and stepping frames, and a change on
 * screen is waited for, not assumed. The auth calls report through callbacks, which Until turns
 * into plain return values.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Records.Records;
using Vyx.Screens.Profile;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Profile;

/// <summary>The profile screens against the server that the game embeds, over real HTTP on loopback.</summary>
public sealed class ProfileRoadTests : ServerRoadTests
{
    readonly ProfilePrefabs prefabs = VyxScriptable.Get<ProfilePrefabs>();

    public ProfileRoadTests()
        : base("vyx-profile-road-") => Online = StartGame();

    [Fact]
    public void A_new_name_and_a_bought_avatar_survive_a_restart_of_both_game_and_server()
    {
        Until<BaseAuthResult>(done => Auth.RegisterWithMailAndPassword(
            new() { Mail = "keeper@example.org", Password = "castle-keep-7", DisplayName = "Keeper" }, done));
        var login = Until<VyxLoginResult>(done => Auth.LoginWithMailAndPassword(
            new() { Mail = "keeper@example.org", Password = "castle-keep-7" }, done));
        Assert.True(login.IsSuccess, login.Error?.Message);
        var badge = ShowBadge();

        Click("profile-icon");
        // Gives the account window time to pop in before its buttons are clicked.
        Online.Frame(30);
        Click("edit-name");
        var input = Clicks.Find<TextField>("name-input");
        // Emptied first, since typing would otherwise add to the current name already in the
        // field.
        input.Text = "";
        App.Current.Pointer.Press(input.CanvasCenter);
        App.Current.Pointer.Release(input.CanvasCenter);
        App.Current.Keyboard.Type("Keeper of Gates");
        Click("save-name");
        Pump(() => badge.NickNameLabel.Text == "Keeper of Gates");

        Click("profile-tab-1");
        // The rows exist only once the avatar table has come from the server, so the lookup gives
        // null for a while.
        Pump(() => Row("avatar-4") is not null);
        // Every row has buttons of the same names, so the click is confined to this row's own
        // view.
        Click("buy-avatar", Row("avatar-4")!.View);
        Pump(() => Row("avatar-4")!.UseButton.Visible);
        Click("use-avatar", Row("avatar-4")!.View);
        Pump(() => Row("avatar-4")!.SelectedState.Visible);
        Assert.Same(Sprite("avatar-4"), badge.Avatar.AvatarImage.Sprite);

        RestartEverything(() => StartGame());

        // No mail or password is given again, so whatever the automatic login relies on has to
        // survive the restart too.
        var again = Until<VyxLoginResult>(Auth.AutoLogin);
        Assert.True(again.IsSuccess, again.Error?.Message);
        // The earlier badge belonged to the game that was shut down, so a new one is mounted in
        // the restarted one.
        badge = ShowBadge();
        Assert.Equal("Keeper of Gates", badge.NickNameLabel.Text);
        Assert.Same(Sprite("avatar-4"), badge.Avatar.AvatarImage.Sprite);
    }

    static VyxAuthModule Auth => VyxModule.Get<VyxAuthModule>();

    static Vellmoor.Engine.Graphics.Picture? Sprite(string id) => VyxScriptable.Get<AvatarIcons>().GetSprite(id);

    ProfileIcon ShowBadge()
    {
        var badge = Stage.Root.Add(TemplateRegistry.Instantiate(prefabs.ProfileIcon)).Get<ProfileIcon>();
        // The badge reads the account again when it starts.
        for (int frame = 0; frame < 5; frame++)
        {
            Online.Frame();
            Transport.WaitForAnswers();
        }
        Online.Frame(2);
        return badge;
    }

    /// <summary>
    /// Gives null while no visible row holds the ID. It is called afresh at each use, because rows
    /// can be redrawn between steps.
    /// </summary>
    AvatarStateDrawer? Row(string id) =>
        UIView.GetInstance(prefabs.AccountForm)!.SelfAndDescendants().Select(node => node.TryGet<AvatarStateDrawer>())
            .OfType<AvatarStateDrawer>().FirstOrDefault(row => row.View.Visible && row.AvatarState?.ID == id);

    /// <summary>
    /// Lets the answers in before stepping the frames, so that what the click asked for is on
    /// screen when this returns.
    /// </summary>
    void Click(string name, Node? within = null)
    {
        Online.Click(name, within);
        Transport.WaitForAnswers();
        Online.Frame(2);
    }

    /// <summary>Steps frames, letting each answer in, until the condition holds.</summary>
    void Pump(Func<bool> condition) => Until(condition, frames: 200, because: "The screens never reached the state waited for.");

    /// <summary>
    /// Runs a callback operation and returns what it reported. Two more frames pass after the first
    /// answer, so that a callback run twice is caught by the check for a single entry.
    /// </summary>
    T Until<T>(Action<Action<T>> operation) where T : class
    {
        var heard = new List<T>();
        operation(heard.Add);
        Pump(() => heard.Count > 0);
        Online.Frame(2);
        return Assert.Single(heard);
    }
}
