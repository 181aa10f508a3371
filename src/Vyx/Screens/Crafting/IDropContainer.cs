namespace Vyx.Screens.Crafting;

/// <summary>A place that takes what a drag lets go over it.</summary>
public interface IDropContainer
{
    void OnDropItem(object dropped);
}
