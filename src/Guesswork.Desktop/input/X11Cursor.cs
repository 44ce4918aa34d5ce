using System.Runtime.InteropServices;

namespace Guesswork.Desktop;

/// <summary>
/// The pointer's shape over the window, set through the window's own X11 connection. Raylib makes a
/// new cursor on every change of shape and never frees the last one, so each hover onto a button
/// would leave one more cursor in the display server; here the hand is made once and switched on
/// and off. The window is the one on the connection that carries this process's id, which GLFW
/// puts on the windows it opens. Elsewhere, or when that cannot be found, nothing is set up and the
/// caller keeps to Raylib.
/// </summary>
internal sealed unsafe class X11Cursor
{
    private const uint HandShape = 60; // XC_hand2 in the X cursor font

    private readonly nint display;
    private readonly nuint window;
    private readonly nuint hand;
    private readonly delegate* unmanaged<nint, nuint, nuint, int> defineCursor;
    private readonly delegate* unmanaged<nint, nuint, int> undefineCursor;
    private readonly delegate* unmanaged<nint, int> flush;

    private X11Cursor(nint display, nuint window, nuint hand, nint x11)
    {
        this.display = display;
        this.window = window;
        this.hand = hand;
        defineCursor = (delegate* unmanaged<nint, nuint, nuint, int>)NativeLibrary.GetExport(x11, "XDefineCursor");
        undefineCursor = (delegate* unmanaged<nint, nuint, int>)NativeLibrary.GetExport(x11, "XUndefineCursor");
        flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
    }

    /// <summary>The window's X11 window.</summary>
    public nuint Window => window;

    /// <summary>The connection of the window's GLX drawing context.</summary>
    public nint Display => display;

    /// <summary>Sets up the shapes on the window's thread once the window is open; null where there is no X11 window of this process to set them on.</summary>
    public static X11Cursor? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        var current = GlFunction.Glx("glXGetCurrentDisplay");
        if (current == 0) return null;
        var display = ((delegate* unmanaged<nint>)current)();
        if (display == 0) return null;
        var window = X11Windows.OfProcess(x11, display, (uint)Environment.ProcessId);
        if (window == 0) return null;
        var create = (delegate* unmanaged<nint, uint, nuint>)NativeLibrary.GetExport(x11, "XCreateFontCursor");
        var hand = create(display, HandShape);
        return hand == 0 ? null : new X11Cursor(display, window, hand, x11);
    }

    /// <summary>The hand over buttons, else the window's usual arrow.</summary>
    public void Set(bool overButton)
    {
        if (overButton) defineCursor(display, window, hand);
        else undefineCursor(display, window);
        flush(display);
    }
}

/// <summary>Finds a process's top-level window among all the display's windows.</summary>
internal static unsafe class X11Windows
{
    private const int Success = 0;
    private const int Cardinal = 6; // XA_CARDINAL

    /// <summary>The first window, searched from the root down, whose _NET_WM_PID is <paramref name="pid"/>; 0 when none is.</summary>
    public static nuint OfProcess(nint x11, nint display, uint pid)
    {
        var defaultRoot = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var internAtom = (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        nuint pidAtom;
        fixed (byte* name = "_NET_WM_PID\0"u8) pidAtom = internAtom(display, name, 1);
        if (pidAtom == 0) return 0;
        // Other programs' windows can close between listing them and reading their property. Xlib's
        // own handler ends the process on that BadWindow, so the search runs under one that lets it pass.
        sync(display, 0);
        var previous = setErrorHandler(&IgnoreError);
        try
        {
            var search = new Search(x11, display, pidAtom, pid);
            return search.Under(defaultRoot(display), depth: 0);
        }
        finally
        {
            sync(display, 0);
            setErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    private readonly struct Search(nint x11, nint display, nuint pidAtom, uint pid)
    {
        private readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int> queryTree =
            (delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(x11, "XQueryTree");
        private readonly delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> getProperty =
            (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)NativeLibrary.GetExport(x11, "XGetWindowProperty");
        private readonly delegate* unmanaged<void*, int> free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");

        // Top-level windows sit right under the root, or one or two levels down inside a window manager's frames.
        private const int MaxDepth = 3;

        public nuint Under(nuint parent, int depth)
        {
            nuint root, parentOut;
            nuint* children;
            uint count;
            if (queryTree(display, parent, &root, &parentOut, &children, &count) == 0) return 0;
            try
            {
                for (var i = 0; i < count; i++)
                    if (Owner(children[i]) == pid) return children[i];
                if (depth + 1 >= MaxDepth) return 0;
                for (var i = 0; i < count; i++)
                    if (Under(children[i], depth + 1) is var found and not 0) return found;
                return 0;
            }
            finally
            {
                if (children is not null) free(children);
            }
        }

        private uint Owner(nuint window)
        {
            nuint type, items, after;
            int format;
            byte* data;
            if (getProperty(display, window, pidAtom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &data) != Success) return 0;
            // A 32-bit property comes back as longs.
            var owner = data is not null && format == 32 && items == 1 ? (uint)*(nuint*)data : 0;
            if (data is not null) free(data);
            return owner;
        }
    }
}
