using System.Runtime.InteropServices;
using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// Finds an OpenGL function that Raylib's binding does not offer, or one of Raylib's own that the
/// binding declares without its arguments. On Linux OpenGL's are asked of the GLX library the
/// window system has loaded already, rather than of the older libGL beside it (half a megabyte
/// more resident); elsewhere the system's OpenGL library exports the functions of OpenGL 1.x.
/// </summary>
internal static unsafe class GlFunction
{
    /// <summary>The function's address, or zero where it cannot be had.</summary>
    public static nint Find(string name)
    {
        if (OperatingSystem.IsLinux())
        {
            if (Glx("glXGetProcAddressARB") is var lookup && lookup != 0)
            {
                var utf8 = Marshal.StringToCoTaskMemUTF8(name);
                try
                {
                    var found = ((delegate* unmanaged<byte*, nint>)lookup)((byte*)utf8);
                    if (found != 0) return found;
                }
                finally
                {
                    Marshal.FreeCoTaskMem(utf8);
                }
            }
            return Export("libGL.so.1", name);
        }
        return Export(OperatingSystem.IsWindows() ? "opengl32.dll" : "/System/Library/Frameworks/OpenGL.framework/OpenGL", name);
    }

    /// <summary>A GLX function (Linux): from the GLX library the window system loaded, else from libGL.</summary>
    public static nint Glx(string name)
    {
        var found = Export("libGLX.so.0", name);
        return found != 0 ? found : Export("libGL.so.1", name);
    }

    /// <summary>A function or variable Raylib's own library exports, or zero.</summary>
    public static nint OfRaylib(string name) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) && NativeLibrary.TryGetExport(library, name, out var found) ? found : 0;

    private static nint Export(string library, string name) =>
        NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var function) ? function : 0;
}
