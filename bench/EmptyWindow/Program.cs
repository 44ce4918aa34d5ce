using System.Diagnostics;
using Guesswork.Desktop;
using Raylib_cs;

// A bare Raylib-cs window, paced like the game's (sleep to 60 frames a second, 4 in the background),
// drawing 40 rectangles and 60 short texts each frame, with the game's count of rasteriser threads
// for its size. Run with GUESSWORK_BENCH=SECONDS to print its figures; --size WxH (540x960 unless
// given) sets its size.

var (width, height) = (540, 960);
if (args is ["--size", var size] && size.Split('x') is [var w, var h] && int.TryParse(w, out var pw) && int.TryParse(h, out var ph)) (width, height) = (pw, ph);
var bench = BenchProbe.FromEnvironment(Console.Out.WriteLine);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
RasteriserThreads.Limit(width, height);
Raylib.InitWindow(width, height, "Empty window");
Raylib.SetTargetFPS(0);

var texts = Enumerable.Range(0, 60).Select(i => $"TEXT NUMBER {i}").ToArray();
var clock = Stopwatch.StartNew();
while (!Raylib.WindowShouldClose())
{
    var frameStart = clock.Elapsed.TotalSeconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(255, 246, 224, 255));
    for (var i = 0; i < 40; i++)
        Raylib.DrawRectangle(20 + i % 5 * 100, 20 + i / 5 * 110, 90, 100, new Color(79, 195, 247, 255));
    for (var i = 0; i < 60; i++)
        Raylib.DrawText(texts[i], 30 + i % 3 * 170, 30 + i / 3 * 45, 20, new Color(11, 37, 69, 255));
    Raylib.EndDrawing();
    if (bench?.AfterFrame(Raylib.IsWindowFocused()) == true) break;

    var fps = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized() ? 60 : 4;
    var remaining = 1.0 / fps - (clock.Elapsed.TotalSeconds - frameStart);
    if (remaining > 0) Thread.Sleep(TimeSpan.FromSeconds(remaining));
}
Raylib.CloseWindow();
