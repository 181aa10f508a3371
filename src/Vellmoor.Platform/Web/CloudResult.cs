namespace Vellmoor.Platform.Web;

/// <summary>How a cloud operation ended. <paramref name="Error"/> is null on success, and may be logged.</summary>
public record CloudResult(string? Error)
{
    public bool Succeeded => Error is null;
}

/// <summary>How a cloud read ended. <paramref name="Value"/> means something only on success.</summary>
public sealed record CloudResult<T>(T Value, string? Error) : CloudResult(Error);
