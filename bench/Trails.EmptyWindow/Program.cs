using Raylib_cs;
using Trails.Desktop.Hosting;

// The floor an app's start is held against: a bare raylib window that presents one frame and exits,
// printing the same "first frame" line the app prints when asked.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "empty");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("no window: check DISPLAY");
    return 1;
}
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.White);
Raylib.EndDrawing();
Console.WriteLine(ProcessClock.FirstFrameLine());
Raylib.CloseWindow();
return 0;
