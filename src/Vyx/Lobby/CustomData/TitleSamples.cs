using Vyx.Records.Records;

namespace Vyx.Lobby.CustomData;

// Samples of title data and of the arguments that a profile's or an event's cloud function takes.

public class TitleDataExample1 : TitleCustomData
{
    public bool ExtremeMode;
    public string? ActiveTasksPoolID;
}

public class TitleDataExample2 : TitleCustomData
{
    public float PlayerMoveSpeed;
    public int AvailableTasksCount;
    public string? ActiveBattlePassID;
}

public class TitleDataExample3 : TitleCustomData
{
    public List<string>? EnemyList;
    public List<int>? AvaliableLevels;
    public List<int>? AvaliableLevels2;
}

public class TitleDataExample4 : TitleCustomData
{
    public List<string>? EnemyList;
    public List<int>? AvaliableLevels;
    public List<int>? AvaliableLevels2;
}

public class FunctionEventRequestExample1 : ExecuteFunctionEventArgs
{
    public string? TitleID;
    public int TestInt;
}

public class FunctionEventRequestExample2 : ExecuteFunctionEventArgs
{
    public string? Data;
    public float TestFloat;
}

public class FunctionRequestExample1 : ExecuteFunctionProfileArgs
{
    public string? EventID;
    public int TestInt;
}

public class FunctionRequestExample2 : ExecuteFunctionProfileArgs
{
    public int ClanExpAdd;
}
