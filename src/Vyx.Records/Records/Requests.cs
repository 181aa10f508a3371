namespace Vyx.Records.Records;

/// <summary>Base of the cloud functions' arguments: the profile the function acts for.</summary>
public class FunctionBaseRequest
{
    public string? ProfileID;
}
