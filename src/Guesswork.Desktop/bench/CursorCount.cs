using System.Runtime.InteropServices;

namespace Guesswork.Desktop;

/// <summary>
/// How many cursors the display server holds for this program's connection, through the X-Resource
/// extension (libXRes), for the bench's hover figure; -1 where that cannot be asked.
/// </summary>
internal static unsafe class CursorCount
{
    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceType
    {
        public nuint Type;
        public uint Count;
    }

    /// <summary>The cursors of the client that owns <paramref name="resource"/> (any id the connection made) on <paramref name="display"/>.</summary>
    public static int Of(nint display, nuint resource)
    {
        if (display == 0 || !NativeLibrary.TryLoad("libXRes.so.1", out var xres) || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return -1;
        var query = (delegate* unmanaged<nint, nuint, int*, ResourceType**, int>)NativeLibrary.GetExport(xres, "XResQueryClientResources");
        var atomName = (delegate* unmanaged<nint, nuint, byte*>)NativeLibrary.GetExport(x11, "XGetAtomName");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        int count;
        ResourceType* types;
        // Xlib's convention: a status of 0 is a failure.
        if (query(display, resource, &count, &types) == 0) return -1;
        var cursors = 0;
        for (var i = 0; i < count; i++)
        {
            var name = atomName(display, types[i].Type);
            if (name is null) continue;
            if (Marshal.PtrToStringAnsi((nint)name) == "CURSOR") cursors = (int)types[i].Count;
            free(name);
        }
        if (types is not null) free(types);
        return cursors;
    }
}
