using System.Runtime.InteropServices;

namespace Stuntflip.Platform;

/// <summary>
/// Left-button presses as the window's event queue receives them, counted between two polls. A click or a touchpad
/// tap that is pressed and let go within one frame never shows in the polled mouse state, yet it was a press.
/// Without the native library (or its event watch) nothing is counted and the polled state is all there is.
/// </summary>
internal static class SdlClickWatch
{
    private const int MouseButtonDown = 0x401;
    private const int ButtonOffset = 16;
    private const byte LeftButton = 1;
    private static readonly string[] LibraryNames = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" };

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(IntPtr filter, IntPtr userdata);

    // held for the process's life: the native queue calls it
    private static readonly EventFilter Filter = OnEvent;
    private static int _presses;
    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlClickWatch).Assembly, null, out var sdl)) continue;
            if (!NativeLibrary.TryGetExport(sdl, "SDL_AddEventWatch", out var add)) return;
            Marshal.GetDelegateForFunctionPointer<AddEventWatch>(add)(Marshal.GetFunctionPointerForDelegate(Filter), IntPtr.Zero);
            return;
        }
    }

    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        if (Marshal.ReadInt32(sdlEvent) == MouseButtonDown && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
            Interlocked.Increment(ref _presses);
        return 1;
    }

    /// <summary>Whether a left press came since the last call (call it every poll, so none is carried over).</summary>
    public static bool TakePress() => Interlocked.Exchange(ref _presses, 0) > 0;
}
