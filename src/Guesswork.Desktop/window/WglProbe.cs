/*
 * Loads three system libraries at run time, looks up their functions by name and calls them
 * through unmanaged pointers. The calls build on one another: window, device context, pixel
 * format, OpenGL context, then the version string. Each handle is given back in the reverse order
 * through nested finally blocks. Off Windows, or when a checked step fails, the answer is null.
 */
using System.Runtime.InteropServices;

namespace Guesswork.Desktop;

/// <summary>
/// Asks Windows' OpenGL what version a plain context reports, on a small window that is never
/// shown. Only a start that has already failed asks, to tell the player what the driver offers.
/// </summary>
internal static unsafe class WglProbe
{
    private const uint PopupStyle = 0x80000000, DrawToWindow = 0x4, SupportOpenGl = 0x20, DoubleBuffer = 0x1, GlVersion = 0x1F02;

    public static string? Version()
    {
        if (!OperatingSystem.IsWindows()) return null;
        if (!NativeLibrary.TryLoad("user32.dll", out var user32) || !NativeLibrary.TryLoad("gdi32.dll", out var gdi32) || !NativeLibrary.TryLoad("opengl32.dll", out var gl))
            return null;
        // Each pointer type must match the native signature, as nothing checks it. GetExport
        // throws when a name is missing, where TryLoad above returns false.
        var createWindow = (delegate* unmanaged<uint, char*, char*, uint, int, int, int, int, nint, nint, nint, nint, nint>)NativeLibrary.GetExport(user32, "CreateWindowExW");
        var destroyWindow = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(user32, "DestroyWindow");
        var getDc = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(user32, "GetDC");
        var releaseDc = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(user32, "ReleaseDC");
        var choosePixelFormat = (delegate* unmanaged<nint, PixelFormat*, int>)NativeLibrary.GetExport(gdi32, "ChoosePixelFormat");
        var setPixelFormat = (delegate* unmanaged<nint, int, PixelFormat*, int>)NativeLibrary.GetExport(gdi32, "SetPixelFormat");
        var createContext = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(gl, "wglCreateContext");
        var makeCurrent = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(gl, "wglMakeCurrent");
        var deleteContext = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(gl, "wglDeleteContext");
        var getString = (delegate* unmanaged<uint, sbyte*>)NativeLibrary.GetExport(gl, "glGetString");

        nint window;
        // STATIC is a class Windows registers itself, so no window class or message procedure is
        // needed here.
        fixed (char* className = "STATIC")
        fixed (char* title = "")
            window = createWindow(0, className, title, PopupStyle, 0, 0, 16, 16, 0, 0, 0, 0);
        if (window == 0) return null;
        var dc = getDc(window);
        try
        {
            var format = new PixelFormat
            {
                Size = (ushort)sizeof(PixelFormat),
                Version = 1,
                Flags = DrawToWindow | SupportOpenGl | DoubleBuffer,
                ColourBits = 32,
                DepthBits = 24,
            };
            // Formats count from 1, so 0 means none was found. The format must be set before
            // wglCreateContext, which relies on it.
            var chosen = choosePixelFormat(dc, &format);
            if (chosen == 0 || setPixelFormat(dc, chosen, &format) == 0) return null;
            var context = createContext(dc);
            if (context == 0) return null;
            try
            {
                // glGetString answers only while a context is current; the text is copied into a
                // managed string before the finally block deletes that context.
                return makeCurrent(dc, context) == 0 ? null : Marshal.PtrToStringUTF8((nint)getString(GlVersion));
            }
            finally
            {
                // Detaches the context from this thread before deleting it.
                makeCurrent(0, 0);
                deleteContext(context);
            }
        }
        finally
        {
            releaseDc(window, dc);
            destroyWindow(window);
        }
    }

    /// <summary>
    /// Field order and widths are the native layout: 4 + 4 + 20 + 12 = 40 bytes, the value Size
    /// reports.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PixelFormat
    {
        public ushort Size, Version;
        public uint Flags;
        public byte PixelType, ColourBits, RedBits, RedShift, GreenBits, GreenShift, BlueBits, BlueShift, AlphaBits, AlphaShift;
        public byte AccumBits, AccumRedBits, AccumGreenBits, AccumBlueBits, AccumAlphaBits, DepthBits, StencilBits, AuxBuffers, LayerType, Reserved;
        public uint LayerMask, VisibleMask, DamageMask;
    }
}
