namespace Vellmoor.Server.Backend.Content;

// The players' boards that a moderator posts to, checked like the rest: a fault names its file and entry.
sealed partial class BackendContent
{
    const string BoardsFileName = "boards.json";

    /// <summary>The statistics that the server keeps from play, which no board of the file may take.</summary>
    public static readonly string[] KeptStatistics = ["PlayerExp", "WeeklyExp"];

    public BoardsFile Boards { get; private set; } = null!;

    void ReadBoards(string folder)
    {
        Boards = Read<BoardsFile>(folder, BoardsFileName);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var board in Boards.Posted)
        {
            if (string.IsNullOrWhiteSpace(board.Statistic) || board.Statistic.Length > 64)
                throw Fault(BoardsFileName, board.Statistic, "a statistic's name is 1 to 64 characters");
            if (KeptStatistics.Contains(board.Statistic))
                throw Fault(BoardsFileName, board.Statistic, "the server keeps this statistic from play");
            if (!names.Add(board.Statistic))
                throw Fault(BoardsFileName, board.Statistic, "the statistic is listed twice");
        }
    }
}

sealed class BoardsFile
{
    public required List<PostedBoardEntry> Posted { get; init; }
}

/// <summary>A players' board that only a moderator posts to; <see cref="Examples"/> marks that of the examples page.</summary>
sealed class PostedBoardEntry
{
    public required string Statistic { get; init; }

    public bool Examples { get; init; }
}
