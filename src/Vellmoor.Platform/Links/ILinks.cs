namespace Vellmoor.Platform.Links;

/// <summary>Opens addresses outside the game.</summary>
public interface ILinks
{
    /// <summary>Opens a web or mail address, usually one of <see cref="GameSettings"/>. Anything else is only logged.</summary>
    void Open(string address);
}
