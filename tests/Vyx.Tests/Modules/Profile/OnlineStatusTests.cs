/*
 * Checks when the profile module reports the player as online: at login, at a fixed interval,
 * around chosen function calls, or not at all. Each test logs in with one behaviour, lets
 * simulated frames pass and counts the held calls whose body names the update function.
 */
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.Profile;

public sealed class OnlineStatusTests
{
    /// <summary>
    /// Searched for as text in the request body, which tells updates apart from other function
    /// calls on the same route.
    /// </summary>
    const string Update = "UpdateProfileOnlineState";

    static HeldLogin LoggedIn(OnlineStatusBehavior behavior, bool enabled = true, params string[] triggers)
    {
        var login = new HeldLogin(profileSettings: new ProfileConfigData
        {
            EnableOnlineStatus = enabled,
            OnlineUpdateBehavior = behavior,
            UpdateInterval = 10,
            TriggerMethods = [.. triggers],
        });
        login.Auth.LoginWithCustomID("me", null);
        login.AnswerLogin();
        return login;
    }

    /// <summary>The frames of these seconds, each update answered as it goes out; the seconds at which updates went out.</summary>
    static List<double> Run(HeldLogin login, double seconds, double start = 0)
    {
        var sent = new List<double>();
        // Time passes as 60 frames a second, so 30.5 seconds are 1830 frames. The extra half
        // second used by callers lets an update due at 30 go out a few frames late and still be
        // counted.
        for (int frame = 1; frame <= seconds * 60; frame++)
        {
            int before = login.Held.Calls.Count;
            login.Online.Frame();
            for (int i = before; i < login.Held.Calls.Count; i++)
            {
                // Rounded to whole seconds to absorb that lateness: frame 601 is 10.02 and is
                // recorded as 10. The start is added so that a second run can continue the clock
                // of the first.
                if (login.Held.Calls[i].Call.Body.Contains(Update))
                    sent.Add(Math.Round(start + frame / 60.0));
            }
        }
        return sent;
    }

    static int Updates(HeldLogin login) => login.Held.Calls.Count(held => held.Call.Body.Contains(Update));

    [Fact]
    public void The_loop_sends_at_login_then_every_interval_with_the_threshold_and_stops_at_logout()
    {
        using var login = LoggedIn(OnlineStatusBehavior.LOOP_UPDATE);
        Assert.Equal(1, Updates(login));
        Assert.Equal(60000, login.LastParameter.GetProperty("OnlineThreshold").GetInt32());

        Assert.Equal([10, 20, 30], Run(login, 30.5));
        login.Auth.Logout(null);

        // 25 seconds would hold two more updates at the interval of 10 if the loop were still
        // running.
        Assert.Empty(Run(login, 25));
        Assert.Null(login.Profile.OnlineProcessor);
    }

    [Fact]
    public void A_second_login_replaces_the_running_updater_instead_of_adding_one()
    {
        using var login = LoggedIn(OnlineStatusBehavior.LOOP_UPDATE);
        // Stopping halfway through an interval gives the two loops different beats, so they can be
        // told apart below.
        Run(login, 5);
        var first = login.Profile.OnlineProcessor!;

        login.Auth.LoginWithCustomID("me", null);
        login.AnswerLogin();

        Assert.False(first.IsStarted);
        // The interval counts from the second login at 5 seconds, giving 15 and 25. A surviving
        // first loop would add 10 and 20.
        Assert.Equal([15, 25], Run(login, 20.5, start: 5));
    }

    [Fact]
    public void A_trigger_function_sends_two_updates_and_other_calls_none()
    {
        // The update function is listed as a trigger as well, to prove that an update does not set
        // off further updates without end.
        using var login = LoggedIn(OnlineStatusBehavior.WHEN_SPECIFIC_CALLS, true, "GetFriendsBadge", Update);
        int atLogin = Updates(login);

        // Neither this function nor the account link that follows is in the trigger list, so the
        // count must stay where the login left it.
        login.Profile.GetProfileAvatarTable(null);
        login.AnswerFunction("{}");
        login.Auth.LinkGoogleAccount("code", null);
        login.Answer("{}");
        Assert.Equal(atLogin, Updates(login));

        FabExecuter.Get<FabFriends>().GetFriendsBadge("P1", null, null);
        login.AnswerFunction("""{"Count":0}""");

        // One before the call and one after its answer; the updates themselves trigger nothing.
        Assert.Equal(atLogin + 2, Updates(login));
        // Another second of frames would reveal an update that was delayed instead of sent at
        // once.
        Run(login, 1);
        Assert.Equal(atLogin + 2, Updates(login));
    }

    [Theory]
    [InlineData(OnlineStatusBehavior.CUSTOM, true, 1)]
    [InlineData(OnlineStatusBehavior.LOOP_UPDATE, false, 0)]
    public void A_custom_updater_sends_only_at_login_and_a_disabled_one_never(OnlineStatusBehavior behavior, bool enabled, int updates)
    {
        using var login = LoggedIn(behavior, enabled);

        // Long enough for two intervals, so a loop started by mistake would raise the count above
        // the expected 1 or 0.
        Run(login, 25);
        login.Auth.Logout(null);

        Assert.Equal(updates, Updates(login));
        Assert.Null(login.Profile.OnlineProcessor);
    }
}
