namespace Vyx.Screens.Scroll;

/// <summary>The component of a list's row template that draws one record into its row.</summary>
public interface IScrollableItem<in T>
{
    void Display(T data);
}

/// <summary>Which way a pooled list scrolls; with <see cref="NONE"/> it never recycles its rows.</summary>
public enum ScrollerSide
{
    VERTICAL = 0,
    HORISONTAL = 1,
    NONE = 2,
}
