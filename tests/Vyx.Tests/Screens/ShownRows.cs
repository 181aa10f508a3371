using Vellmoor.Engine.Widgets;

namespace Vyx.Tests.Screens;

static class ShownRows
{
    /// <summary>The rows of a pooled list that show now, each as its row component, in the list's order.</summary>
    public static List<T> Shown<T>(this IEnumerable<Widget> rows) where T : class =>
        [.. rows.Where(row => row.Visible).Select(row => row.Get<T>())];
}
