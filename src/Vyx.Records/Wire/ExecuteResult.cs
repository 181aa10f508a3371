namespace Vyx.Records.Wire;

/// <summary>The envelope view of a payload: its error, or its result. A few replies are read through it directly.</summary>
public class ExecuteResult<T>
{
    public VyxError? Error;
    public T? Result;
}

/// <summary>The error view of any payload: the reply reader reads every payload as this and looks only at its error.</summary>
public class BaseErrorResult : ExecuteResult<object>
{
}
