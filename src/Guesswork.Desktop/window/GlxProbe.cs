using System.Runtime.InteropServices;

namespace Guesswork.Desktop;

/// <summary>What an X display offers for OpenGL, asked without the window library.</summary>
/// <param name="HasGlx">Whether the display has the GLX extension at all.</param>
/// <param name="Version">The OpenGL version a plain context reports ("3.0 Mesa 24.0.5"), or null when none could be made.</param>
/// <param name="FromMesa">Whether the OpenGL library is Mesa's, whose software renderer can stand in.</param>
internal sealed record GlxOffer(bool HasGlx, string? Version, bool FromMesa);

/// <summary>
/// Asks the X display through libX11 and libGL what OpenGL it offers: whether it has GLX, and the
/// version of a plain context, made current on a small window that is never shown. Only a start
/// that has already failed asks, to tell the player what the display offers; X errors on the way
/// are kept from ending the process.
/// </summary>
internal static unsafe class GlxProbe
{
    private const int GlxRgba = 4, GlxDoubleBuffer = 5, GlxDepthSize = 12, GlxVendor = 1, GlVersion = 0x1F02;

    public static GlxOffer? Ask()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return new GlxOffer(false, null, false);
        var openDisplay = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var display = openDisplay(0);
        if (display == 0) return null;
        var before = setErrorHandler(&IgnoreError);
        try
        {
            var queryExtension = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
            int error, eventBase;
            if (queryExtension(display, &error, &eventBase) == 0) return new GlxOffer(false, null, false);
            var clientString = (delegate* unmanaged<nint, int, sbyte*>)NativeLibrary.GetExport(gl, "glXGetClientString");
            var vendor = Marshal.PtrToStringUTF8((nint)clientString(display, GlxVendor)) ?? "";
            return new GlxOffer(true, PlainContextVersion(x11, gl, display), vendor.Contains("Mesa", StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            // Closing the connection delivers the errors still on their way, so it comes before the old handler is back.
            closeDisplay(display);
            setErrorHandler((delegate* unmanaged<nint, nint, int>)before);
        }
    }

    private static string? PlainContextVersion(nint x11, nint gl, nint display)
    {
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var rootWindow = (delegate* unmanaged<nint, int, nuint>)NativeLibrary.GetExport(x11, "XRootWindow");
        var createColormap = (delegate* unmanaged<nint, nuint, nint, int, nuint>)NativeLibrary.GetExport(x11, "XCreateColormap");
        var createWindow = (delegate* unmanaged<nint, nuint, int, int, uint, uint, uint, int, uint, nint, nuint, XSetWindowAttributes*, nuint>)NativeLibrary.GetExport(x11, "XCreateWindow");
        var destroyWindow = (delegate* unmanaged<nint, nuint, int>)NativeLibrary.GetExport(x11, "XDestroyWindow");
        var freeColormap = (delegate* unmanaged<nint, nuint, int>)NativeLibrary.GetExport(x11, "XFreeColormap");
        var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        var chooseVisual = (delegate* unmanaged<nint, int, int*, XVisualInfo*>)NativeLibrary.GetExport(gl, "glXChooseVisual");
        var createContext = (delegate* unmanaged<nint, XVisualInfo*, nint, int, nint>)NativeLibrary.GetExport(gl, "glXCreateContext");
        var makeCurrent = (delegate* unmanaged<nint, nuint, nint, int>)NativeLibrary.GetExport(gl, "glXMakeCurrent");
        var destroyContext = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");
        var getString = (delegate* unmanaged<uint, sbyte*>)NativeLibrary.GetExport(gl, "glGetString");

        var screen = defaultScreen(display);
        var root = rootWindow(display, screen);
        var wanted = stackalloc int[] { GlxRgba, GlxDoubleBuffer, GlxDepthSize, 16, 0 };
        var visual = chooseVisual(display, screen, wanted);
        if (visual == null) return null;
        var context = createContext(display, visual, 0, 1);
        if (context == 0)
        {
            free((nint)visual);
            return null;
        }
        const uint ColormapMask = 1u << 13, BorderPixelMask = 1u << 3, InputOutput = 1;
        var colormap = createColormap(display, root, visual->Visual, 0);
        var attributes = new XSetWindowAttributes { Colormap = colormap };
        var window = createWindow(display, root, 0, 0, 16, 16, 0, visual->Depth, InputOutput, visual->Visual, ColormapMask | BorderPixelMask, &attributes);
        try
        {
            if (window == 0 || makeCurrent(display, window, context) == 0) return null;
            var version = Marshal.PtrToStringUTF8((nint)getString(GlVersion));
            makeCurrent(display, 0, 0);
            return version;
        }
        finally
        {
            destroyContext(display, context);
            if (window != 0) destroyWindow(display, window);
            freeColormap(display, colormap);
            free((nint)visual);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct XVisualInfo
    {
        public nint Visual;
        public nuint VisualId;
        public int Screen;
        public int Depth;
        public int Class;
        public nuint RedMask, GreenMask, BlueMask;
        public int ColormapSize;
        public int BitsPerRgb;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XSetWindowAttributes
    {
        public nuint BackgroundPixmap;
        public nuint BackgroundPixel;
        public nuint BorderPixmap;
        public nuint BorderPixel;
        public int BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint EventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nuint Colormap;
        public nuint Cursor;
    }
}
