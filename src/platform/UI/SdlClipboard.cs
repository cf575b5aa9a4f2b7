/*
 * Reads and writes the system clipboard by calling three SDL2 functions through delegates bound at
 * run time. TryCreate walks the candidate library names until one loads and exports all three
 * functions, and returns null when none does. GetText and SetText then convert between managed
 * strings and UTF-8 buffers.
 */
using System.Runtime.InteropServices;

namespace Stuntflip.Platform;

/// <summary>
/// The system clipboard through SDL2, the library the window already runs on. Created only when SDL's
/// clipboard functions can be found in the process.
/// </summary>
internal sealed class SdlClipboard : IClipboard
{
    /// <summary>
    /// Returns a raw pointer rather than a string, so GetText still holds the address it must
    /// release.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate IntPtr GetTextFn();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int SetTextFn(IntPtr utf8);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void FreeFn(IntPtr p);

    private readonly GetTextFn _get;
    private readonly SetTextFn _set;
    private readonly FreeFn _free;

    private SdlClipboard(GetTextFn get, SetTextFn set, FreeFn free) { _get = get; _set = set; _free = free; }

    private static readonly string[] LibraryNames =
        { "libSDL2-2.0.so.0", "libSDL2-2.0.so", "libSDL2.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib" };

    public static SdlClipboard? TryCreate()
    {
        foreach (var name in LibraryNames)
        {
            if (!TryLoad(name, out var lib)) continue;
            // A library that loads but lacks one of the exports is passed over and the next name
            // is tried.
            if (NativeLibrary.TryGetExport(lib, "SDL_GetClipboardText", out var get)
                && NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var set)
                && NativeLibrary.TryGetExport(lib, "SDL_free", out var free))
                return new SdlClipboard(
                    Marshal.GetDelegateForFunctionPointer<GetTextFn>(get),
                    Marshal.GetDelegateForFunctionPointer<SetTextFn>(set),
                    Marshal.GetDelegateForFunctionPointer<FreeFn>(free));
        }
        return null;
    }

    private static bool TryLoad(string name, out IntPtr lib)
    {
        // The default search comes first, then full paths in the application folder and its native
        // runtime folder.
        if (NativeLibrary.TryLoad(name, out lib)) return true;
        foreach (var dir in new[] { AppContext.BaseDirectory, Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native") })
            if (NativeLibrary.TryLoad(Path.Combine(dir, name), out lib)) return true;
        return false;
    }

    public string? GetText()
    {
        var p = _get();
        if (p == IntPtr.Zero) return null;
        // SDL allocated this buffer, so SDL_free must release it, even when the conversion throws.
        try { return Marshal.PtrToStringUTF8(p); }
        finally { _free(p); }
    }

    public void SetText(string text)
    {
        var p = Marshal.StringToCoTaskMemUTF8(text);
        // This buffer came from the CoTaskMem allocator, so it goes back there and not to
        // SDL_free.
        try { _set(p); }
        finally { Marshal.FreeCoTaskMem(p); }
    }
}
