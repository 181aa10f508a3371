using Vellmoor.Server.Backend.Functions;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Administration;

// The tournaments. The server's content holds none, so the list is empty, a tournament named by its id is not found,
// and none can be joined, left, scored or finished.
sealed partial class Operations
{
    static readonly (string Function, string Message)[] TournamentActions =
    [
        (CloudFunctions.FindAndJoinTournamentMethod, "There is no tournament to join: this server holds none."),
        (CloudFunctions.LeaveTournamentMethod, "There is no tournament to leave: this server holds none."),
        (CloudFunctions.UpdatePlayerTournamentPointMethod, "There is no tournament to score in: this server holds none."),
        (CloudFunctions.AddPlayerTournamentPointMethod, "There is no tournament to score in: this server holds none."),
        (CloudFunctions.FinishTournamentMethod, "There is no tournament to finish: this server holds none."),
    ];

    void MapTournaments(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetAllTournamentMethod, _ => new TournamentListResult { Tournaments = [] });
        functions.Add(CloudFunctions.GetTournamentMethod, call => throw NoTournament(
            $"There is no tournament \"{call.Argument<FunctionIDRequest>().ID}\": this server holds none."));
        functions.Add(CloudFunctions.GetTournamentStateMethod, _ => throw NoTournament(
            "The player is in no tournament: this server holds none."));
        foreach (var (function, message) in TournamentActions)
            functions.Add(function, _ => throw NoTournament(message));
    }

    static FunctionFailure NoTournament(string message) =>
        new(PlatformErrorCode.InvalidRequest, ErrorCode.INVALID_INPUT, message);
}

/// <summary>The tournaments that the server holds.</summary>
sealed class TournamentListResult
{
    public List<TournamentObject>? Tournaments;
}
