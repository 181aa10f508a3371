using System.Reflection;

namespace Vellmoor.Engine.Tests.Triggers;

/// <summary>Turns a shortcut of the app's trigger world on or off, for a comparison of both ways that no game should make.</summary>
static class TriggerSwitch
{
    const BindingFlags Hidden = BindingFlags.Instance | BindingFlags.NonPublic;

    public static void Set(App app, string name, bool on)
    {
        object world = typeof(App).GetProperty("Triggers", Hidden)!.GetValue(app)!;
        world.GetType().GetProperty(name, Hidden)!.SetValue(world, on);
    }
}
