using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Vellmoor.Desktop;

/// <summary>What the game asks of the desktop around it.</summary>
static unsafe class Shell
{
    /// <summary>The code of the user's first language; empty when the system names none.</summary>
    public static string PreferredLocale()
    {
        using var locales = SDL_GetPreferredLocales();
        return locales is { Count: > 0 } ? Marshal.PtrToStringUTF8((nint)locales[0].language) ?? "" : "";
    }

    /// <summary>Opens an address in the user's browser or mail program.</summary>
    public static bool Open(Uri address) => SDL_OpenURL(address.AbsoluteUri);
}
