using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// The presses and releases of the main mouse button since the last frame, in the order they
/// happened, each where it happened in the window. Raylib only tells whether the button is down
/// from one frame to the next, so a press released within the same frame never shows there. On
/// X11 the presses and releases are therefore also read as the window's display connection
/// receives them, before Raylib sees them; elsewhere, or when that cannot be set up, they are told
/// from Raylib's frame-to-frame state.
/// </summary>
internal sealed class MouseButtons
{
    private readonly bool fromDisplay = X11ButtonHook.TryInstall();

    /// <summary>Adds the presses and releases since the last call to <paramref name="changes"/>, in window pixels.</summary>
    public void Take(List<(bool Down, Vector2 Point)> changes)
    {
        if (fromDisplay && X11ButtonHook.Take(changes)) return;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) changes.Add((true, Raylib.GetMousePosition()));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) changes.Add((false, Raylib.GetMousePosition()));
    }
}

/// <summary>
/// Sees every press and release of button 1 that the window's X11 connection reads, by putting a
/// step after Xlib's conversion of those two events (an extension's hook in Xlib). The connection
/// is the one GLFW opened inside Raylib, found as the display of the window's current GLX drawing
/// context; with another kind of context there is none, and Raylib's state is read instead.
/// </summary>
internal static unsafe class X11ButtonHook
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int MaxQueued = 256;
    private static readonly Lock Gate = new();
    private static readonly List<(bool Down, Vector2 Point)> Queue = [];
    private static delegate* unmanaged<nint, nint, nint, int> convertPress;
    private static delegate* unmanaged<nint, nint, nint, int> convertRelease;
    private static bool collecting;
    private static bool seenAny;

    /// <summary>Installs the step, on the window's thread once the window is open; false where there is no X11 connection to watch.</summary>
    public static bool TryInstall()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return false;
        if (collecting) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XESetWireToEvent", out var set)) return false;
        var current = GlFunction.Glx("glXGetCurrentDisplay");
        if (current == 0) return false;
        var display = ((delegate* unmanaged<nint>)current)();
        if (display == 0) return false; // the window's drawing context is not a GLX one on X11
        var setConverter = (delegate* unmanaged<nint, int, delegate* unmanaged<nint, nint, nint, int>, delegate* unmanaged<nint, nint, nint, int>>)set;
        convertPress = setConverter(display, ButtonPress, &Convert);
        convertRelease = setConverter(display, ButtonRelease, &Convert);
        collecting = convertPress != null && convertRelease != null;
        return collecting;
    }

    /// <summary>
    /// Moves what was seen into <paramref name="changes"/>. False when this connection is not the
    /// window's after all (Raylib saw the button change and the connection never did): then the
    /// step stops collecting and the caller reads Raylib.
    /// </summary>
    public static bool Take(List<(bool Down, Vector2 Point)> changes)
    {
        lock (Gate)
        {
            if (!collecting) return false;
            if (Queue.Count > 0)
            {
                seenAny = true;
                changes.AddRange(Queue);
                Queue.Clear();
                return true;
            }
            if (!seenAny && (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)))
            {
                collecting = false;
                return false;
            }
            return true;
        }
    }

    /// <summary>Xlib's conversion of a button event from the wire, followed by a note of it. Runs on the thread reading the connection.</summary>
    [UnmanagedCallersOnly]
    private static int Convert(nint display, nint xevent, nint wire)
    {
        var type = *(byte*)wire & 0x7F;
        var convert = type == ButtonPress ? convertPress : convertRelease;
        var kept = convert(display, xevent, wire);
        if (kept == 0 || !collecting) return kept;
        ref var e = ref Unsafe.AsRef<XButtonEvent>((void*)xevent);
        if (e.Button != 1) return kept;
        lock (Gate)
            if (Queue.Count < MaxQueued) Queue.Add((type == ButtonPress, new Vector2(e.X, e.Y)));
        return kept;
    }

    /// <summary>Xlib's XButtonEvent, as laid out on 64-bit systems.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XButtonEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X;
        public int Y;
        public int XRoot;
        public int YRoot;
        public uint State;
        public uint Button;
        public int SameScreen;
    }
}
