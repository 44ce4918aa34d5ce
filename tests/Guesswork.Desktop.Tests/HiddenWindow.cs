using Raylib_cs;

namespace Guesswork.Desktop.Tests;

/// <summary>A hidden Raylib window for a drawing test, closed when disposed: it gives the test its graphics context.</summary>
internal sealed class HiddenWindow : IDisposable
{
    public HiddenWindow(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
    }

    public void Dispose() => Raylib.CloseWindow();
}
