/*
 * Sends bad requests to the functions and platform routes of a test server and checks each answer
 * together with a snapshot of the database taken before and after. The function walk first learns
 * from Records which functions exist and what they read, then passes each input from BadInputs to
 * Judge. The route walk uses the fixed Routes table and posts raw bodies, so it can also send text
 * that isn't JSON. Both gather faults in a list and assert once at the end. Calls run one after
 * another on a shared stage, so the order matters: what ends an account or session comes last.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Vellmoor.Server.Backend.Functions;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>
/// Walks every function and platform call with bad input, for a real player. Each answers a clear error (a message
/// and one of the codes) and leaves the database as it was, or does what it is designed to do with such input, as the
/// table of expectations says. The bad requests come from the request records' members, so a function that lands later
/// is walked as soon as the server has it.
/// </summary>
public sealed partial class BadInputWalkTests
{
    [Fact]
    public async Task Every_function_answers_bad_input_with_a_clear_error_that_changes_nothing_or_as_designed()
    {
        using var stage = await Stage.Open();
        // Has to finish before the walk starts, since it calls the functions itself and clears the
        // server's log as it goes.
        var records = await Records(stage);
        // Faults are collected instead of asserted one by one, so a single run reports all the
        // calls that went wrong.
        var faults = new List<string>();
        var tried = 0;
        // A variable, not a constant pair, because a call may end this player and a newcomer then
        // takes the place.
        var player = (Client: stage.Player, Id: stage.PlayerId);

        // Last, since it ends the player's account.
        foreach (var function in records.Keys.OrderBy(name => name == CloudFunctions.DeleteMasterPlayerAccountMethod))
        {
            // A function without a rule stops the whole walk, so a new function can't be walked
            // until its rights are stated.
            var reach = Rights.Of(function) ?? throw new InvalidOperationException($"{function} has no rule.");
            // What only moderators may call is walked as the moderator, once the player is refused.
            var caller = reach == Reach.Moderators ? (Client: stage.Moderator, Id: stage.ModeratorId) : player;
            // The request is sound except that it names someone else's profile, so a refusal can
            // be laid to rights alone.
            var named = new JsonObject { [nameof(FunctionBaseRequest.ProfileID)] = stage.OtherId };
            var another = new BadInput("another player", nameof(FunctionBaseRequest.ProfileID), named);
            tried++;
            // Always sent as the player, even for a moderators' function, where it shows that the
            // player is turned away. This is the one call judged by the function's real reach.
            if (await Judge(stage, player.Client, function, another, reach) is { } refused)
                faults.Add(refused);
            // A function that reads no record still gets the members of the base request, so it
            // too is sent spoilt input.
            foreach (var input in BadInputs.For(records[function] ?? typeof(FunctionBaseRequest), caller.Id))
            {
                tried++;
                // Picks up the newcomer when the last call ended the old player. The moderator is
                // left in place.
                if (reach != Reach.Moderators)
                    caller = player;
                // Judge looks at the reach only for the kind "another player", so Reach.Own has no
                // effect on these inputs.
                if (await Judge(stage, caller.Client, function, input, Reach.Own) is { } fault)
                    faults.Add(fault);
                // A call that ends the player, as the deletion of the account does, leaves a new player for the next.
                if (caller.Client == player.Client && !await Alive(player.Client))
                    player = await Newcomer(stage);
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} of {tried} bad calls went wrong:\n" + string.Join("\n", faults));
    }

    /// <summary>The fault of one bad call, or null when it came to what it should.</summary>
    static async Task<string?> Judge(Stage stage, PlatformClient caller, string function, BadInput input, Reach reach)
    {
        // Taken right before the call, so that a difference afterwards belongs to this input and
        // not to an earlier one.
        var before = stage.Snapshot();
        var (status, body) = await caller.Post(
            PlatformRoutes.ExecuteFunction, new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = input.Parameter });
        var changed = before != stage.Snapshot();
        var what = $"{function}, {input}";
        // Bad input to a function is expected to come back as HTTP 200 with the error inside the
        // result; any other status is a fault.
        if (status != HttpStatusCode.OK)
            return $"{what}: answered {status} {body}";
        var result = JsonPlugin.FromJson<ExecuteFunctionResult>(body)!;
        // An error at this level means the function broke while running, unlike a refusal, which
        // the function writes into its own result and which is read next.
        if (result.Error is { } failed)
            return $"{what}: failed on the server ({failed.Message})";
        var error = JsonPlugin.FromPayload<BaseErrorResult>(result.FunctionResult).Error;
        if (error?.Exist() == true)
        {
            // A clear error has a message and two codes that are members of their enumerations; a
            // number outside them counts as unclear.
            if (string.IsNullOrWhiteSpace(error.Message) || !Enum.IsDefined(error.VyxCode) || !Enum.IsDefined(error.FabCode))
                return $"{what}: refused without a clear error ({error.VyxCode}, \"{error.Message}\")";
            // With Reach.ReadAny another player's profile may be read, so any clear refusal will
            // do. Otherwise the refusal has to name the missing right, since a different code
            // would mean the request was stopped for some other reason.
            if (input.Kind == "another player" && reach != Reach.ReadAny && error.VyxCode != ErrorCode.NOT_ENOUGH_RIGHTS)
                return $"{what}: refused with {error.VyxCode} rather than for want of rights";
            // A refusal has to leave the database untouched, whatever the table of expectations
            // says about the call.
            return changed ? $"{what}: refused with \"{error.Message}\" but changed the database" : null;
        }
        // From here on the call has succeeded, which for another player's profile is allowed only
        // where anyone may read it.
        if (input.Kind == "another player" && reach != Reach.ReadAny)
            return $"{what}: acted on another player";
        if (changed && !Designed(function, input.Kind))
            return $"{what}: succeeded and changed the database, which no expectation allows";
        // Catches a success that left the database alone, or was allowed to change it, yet hands
        // the long text back. The 5000 letters "w" have to match the text that BadInputs sends, or
        // this check finds nothing.
        if (input.Kind == BadInputs.LongText && result.FunctionResult?.Contains(new string('w', 5000), StringComparison.Ordinal) == true
            && !Designed(function, input.Kind))
            return $"{what}: took a text of 5000 letters";
        return null;
    }

    /// <summary>Whether the session of the client still answers.</summary>
    static async Task<bool> Alive(PlatformClient client) =>
        (await client.Post(PlatformRoutes.GetAccountInfo, new GetAccountInfoRequest())).Status == HttpStatusCode.OK;

    /// <summary>
    /// Gives the walk a player with a live session again, under a new id, so the remaining inputs
    /// don't all fail for want of one.
    /// </summary>
    static async Task<(PlatformClient, string)> Newcomer(Stage stage)
    {
        var client = stage.Fresh();
        var login = await client.LogIn(TestServer.NewId());
        return (client, login.PlayerId!);
    }

    /// <summary>
    /// The functions that the server has built, each with the request record it reads, learnt from the server's log as
    /// the moderator calls each with an empty record; null for one that reads none.
    /// </summary>
    static async Task<Dictionary<string, Type?>> Records(Stage stage)
    {
        // A lookup accepts several types of the same name, where a dictionary would throw while
        // being built; a clash then matters only if a function reads that name.
        var types = typeof(FunctionBaseRequest).Assembly.GetTypes().ToLookup(type => type.Name);
        var built = new Dictionary<string, Type?>(StringComparer.Ordinal);
        // Deletion is left out because calling it would end the moderator's account, which the
        // remaining calls need. It is added by hand at the end.
        foreach (var function in CloudFunctions.AllMethods.Where(name => name != CloudFunctions.DeleteMasterPlayerAccountMethod))
        {
            // Cleared before each call, so that a line found afterwards was written for this
            // function.
            stage.Server.LogLines.Clear();
            var (_, error) = await stage.Moderator.Run<object>(function, new JsonObject());
            // Only this code means that the function isn't built. Other errors are expected from
            // an empty record and are passed over.
            if (error?.FabCode == PlatformErrorCode.FunctionNotAvailable)
                continue;
            // A line such as "X reads a Y" splits into two parts, and the second is the record's
            // name. Without such a line the function is noted as reading none.
            var read = stage.Server.LogLines.Select(line => line.Split(" reads a ")).FirstOrDefault(parts => parts.Length == 2);
            // Single throws when the logged name fits no type or more than one, so a wrong record
            // is never walked by mistake.
            built[function] = read is null ? null : types[read[1].Trim()].Single();
        }
        built[CloudFunctions.DeleteMasterPlayerAccountMethod] = typeof(FunctionBaseRequest);
        return built;
    }

    /// <summary>The platform calls, each with the record it takes; the open ones need no session.</summary>
    static readonly (string Route, Type Record)[] Routes =
    [
        (PlatformRoutes.LoginWithCustomID, typeof(LoginWithCustomIDRequest)),
        (PlatformRoutes.LoginWithDeviceID, typeof(LoginWithDeviceIDRequest)),
        (PlatformRoutes.LoginWithEmailAddress, typeof(LoginWithEmailAddressRequest)),
        (PlatformRoutes.LoginWithUserName, typeof(LoginWithUserNameRequest)),
        (PlatformRoutes.LoginWithGoogle, typeof(LoginWithGoogleAccountRequest)),
        (PlatformRoutes.LoginWithSteam, typeof(LoginWithSteamRequest)),
        (PlatformRoutes.LoginWithOpenIdConnect, typeof(LoginWithOpenIdConnectRequest)),
        (PlatformRoutes.LoginWithFacebook, typeof(LoginWithFacebookRequest)),
        (PlatformRoutes.LoginWithApple, typeof(LoginWithAppleRequest)),
        (PlatformRoutes.LoginWithPlaystation, typeof(LoginWithPlaystationRequest)),
        (PlatformRoutes.Register, typeof(RegisterUserRequest)),
        (PlatformRoutes.SendRecoveryEmail, typeof(SendAccountRecoveryEmailRequest)),
        (PlatformRoutes.LinkFacebook, typeof(LinkFacebookAccountRequest)),
        (PlatformRoutes.LinkApple, typeof(LinkAppleRequest)),
        (PlatformRoutes.LinkGoogle, typeof(LinkGoogleAccountRequest)),
        (PlatformRoutes.LinkSteam, typeof(LinkSteamAccountRequest)),
        (PlatformRoutes.UnlinkFacebook, typeof(UnlinkAccountRequest)),
        (PlatformRoutes.UnlinkApple, typeof(UnlinkAccountRequest)),
        (PlatformRoutes.UnlinkGoogle, typeof(UnlinkAccountRequest)),
        (PlatformRoutes.UnlinkSteam, typeof(UnlinkAccountRequest)),
        (PlatformRoutes.GetAccountInfo, typeof(GetAccountInfoRequest)),
        (PlatformRoutes.GetCatalogItems, typeof(GetCatalogItemsRequest)),
        (PlatformRoutes.PurchaseItem, typeof(PurchaseItemRequest)),
        (PlatformRoutes.CreateMatchmakingTicket, typeof(CreateMatchmakingTicketRequest)),
        (PlatformRoutes.GetMatchmakingTicket, typeof(GetMatchmakingTicketRequest)),
        (PlatformRoutes.GetMatch, typeof(GetMatchRequest)),
        (PlatformRoutes.CancelAllMatchmakingTickets, typeof(CancelAllMatchmakingTicketsForPlayerRequest)),
        (PlatformRoutes.ExecuteFunction, typeof(ExecuteFunctionRequest)),
        // Last, since it ends the session.
        (PlatformRoutes.Logout, typeof(EmptyRequest)),
    ];

    [Fact]
    public async Task Every_platform_call_answers_bad_input_with_a_clear_error_that_changes_nothing_or_as_designed()
    {
        using var stage = await Stage.Open();
        // Has never logged in, so it carries no ticket and stands for a caller without a session.
        using var nobody = new PlatformClient(stage.Server);
        var faults = new List<string>();
        var tried = 0;
        var player = stage.Player;
        foreach (var (route, record) in Routes)
        {
            var open = PlatformRoutes.Open.Contains(route);
            // Filled before the first call is sent, so all bodies for a route are made with the
            // same client and profile id.
            var calls = new List<(PlatformClient Client, string Kind, string Body)>();
            if (!open)
                calls.Add((nobody, "no session", "{}"));
            // The text breaks off after a comma, so it can't be parsed at all; the next one is
            // valid JSON but an array where a record belongs.
            calls.Add((player, "not JSON", "{\"CustomId\": \"knight\", "));
            calls.Add((player, "not a record", "[1, 2]"));
            // The kind includes the member's name, such as "sql in Email", for the fault message.
            // An input without a parameter is sent as the JSON word null, not as an empty body.
            calls.AddRange(BadInputs.For(record, stage.PlayerId)
                .Select(input => (player, input.ToString(), input.Parameter?.ToJsonString() ?? "null")));
            foreach (var (client, kind, body) in calls)
            {
                tried++;
                var before = stage.Snapshot();
                var (status, answer) = await Post(client, route, body);
                var changed = before != stage.Snapshot();
                if (status == HttpStatusCode.OK)
                {
                    // Served without a session is a fault even if nothing changed. For the lookup
                    // the member's name is cut off again, so "sql in Email" is looked up as "sql".
                    if (kind == "no session")
                        faults.Add($"{route}, {kind}: served");
                    else if (changed && !Designed(route, kind.Split(" in ")[0]))
                        faults.Add($"{route}, {kind}: succeeded and changed the database, which no expectation allows");
                }
                else if (JsonPlugin.FromJson<PlatformError>(answer) is not { ErrorMessage.Length: > 0 } error
                    || !Enum.IsDefined(error.Error))
                    faults.Add($"{route}, {kind}: answered {status} without a clear error: {answer}");
                // A wrong password is counted against its name and the address, so that guessing stops.
                else if (changed && !(status == HttpStatusCode.Unauthorized
                    && route is PlatformRoutes.LoginWithEmailAddress or PlatformRoutes.LoginWithUserName))
                    faults.Add($"{route}, {kind}: refused but changed the database");
                // The assignment puts the fresh client in place first and then logs that same
                // client in, so the next check of the session asks the new one.
                if (route == PlatformRoutes.Logout && !await Alive(player))
                    await (player = stage.Fresh()).LogIn(TestServer.NewId());
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} of {tried} bad calls went wrong:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Sends the body exactly as given, which a client that serialises records couldn't do with
    /// broken JSON.
    /// </summary>
    static async Task<(HttpStatusCode, string)> Post(PlatformClient client, string route, string body)
    {
        // The proxy is turned off so that the call goes straight to the test server, whatever the
        // machine's settings.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(client.Server.Address, route))
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        // Without a ticket the header is left out altogether, which is what makes the "no session"
        // call.
        if (client.Ticket is { } ticket)
            message.Headers.Add(PlatformRoutes.SessionHeader, ticket);
        using var reply = await http.SendAsync(message);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }
}
