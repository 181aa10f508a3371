namespace Vyx.Records.Platform;

/// <summary>Runs one cloud function by name, as the session's player.</summary>
public sealed class ExecuteFunctionRequest
{
    public string? FunctionName;

    /// <summary>The function's request record, written as its own type; absent for the functions that take none.</summary>
    public object? FunctionParameter;

    public Dictionary<string, string>? CustomTags;
    public EntityKey? Entity;

    /// <summary>
    /// For a write that the caller may send again after a failure: the same id each time, so that the backend applies it
    /// once and answers a repeat with its first answer. Absent for the others.
    /// </summary>
    public string? RequestID;
}

public sealed class ExecuteFunctionResult
{
    public string? FunctionName;

    /// <summary>The function's payload, encoded (JSON, gzip, length prefix, Base64); absent when it returned nothing.</summary>
    public string? FunctionResult;

    public bool? FunctionResultTooLarge;
    public int ExecutionTimeMilliseconds;

    /// <summary>Set when the function threw or timed out; the payload is then not read.</summary>
    public FunctionExecutionError? Error;
}

public sealed class FunctionExecutionError
{
    public string? Error;
    public string? Message;

    /// <summary>Empty from this server, which keeps its stack traces to its own log.</summary>
    public string? StackTrace;
}
