using System.Runtime.CompilerServices;
using Vyx.Records.Records;

namespace Vyx.Lobby.CustomData;

/// <summary>Makes the samples known by name before anything reads a record that names one.</summary>
static class SampleClasses
{
    // The package is a library, yet its samples must be known to whichever host loads it before the first reply that
    // names one is read, and a host cannot be relied on to remember to register them.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        foreach (var type in typeof(SampleClasses).Assembly.GetTypes())
        {
            if (type.Namespace == typeof(SampleClasses).Namespace && type.IsSubclassOf(typeof(VyxBaseCustomData)))
                CustomDataClasses.Register(type);
        }
    }
}
