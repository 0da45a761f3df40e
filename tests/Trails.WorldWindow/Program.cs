/*
 * Checks the arguments, registers and starts the scene on a TestHost, then builds the window and
 * renderers and hands them to a FrameLoop. The loop runs a script that takes the screenshot at
 * args[0], and its result becomes the exit code.
 */
using Trails.Desktop.Fonts;
using Trails.Desktop.Rendering;
using Trails.Desktop.Scripting;
using Trails.Desktop.Settings;
using Trails.Desktop.Tests.Rendering;
using Trails.Desktop.Windowing;
using Trails.Engine.Platform;
using Trails.Engine.Testing;

// Shows the renderer's test scene in the app's own frame loop and saves a screenshot of it.
// Usage: Trails.WorldWindow SHOT.png front|behind
if (args.Length != 2 || args[1] is not ("front" or "behind"))
{
    Console.Error.WriteLine("usage: Trails.WorldWindow SHOT.png front|behind");
    return 2;
}
var log = new WriterLog(Console.Error);
var host = new TestHost();
// The scene must be registered under its name before Start can ask for it; any accepted argument
// but "front" means "behind".
host.Game.Scenes.Register(WorldWindowScene.Name, scene => WorldWindowScene.Compose(scene, args[1] == "front"));
host.Game.Start(WorldWindowScene.Name);
var measurer = RaylibTextMeasurer.Load(FontLocator.Locate(null, FontLocator.FcMatch));
// Opened before the renderers because textures and shaders need its graphics context; the usings
// dispose in reverse, so the window closes last.
using var window = DesktopWindow.Open(new WindowSize(540, 960), log);
using var renderer = new DrawListRenderer(new TextureCache(log), TextDrawer.For(measurer), MaskShader.Load());
using var world = WorldRenderer.Load(static _ => null);
var script = new ScriptRunner(ScriptParser.ScreenshotAfter(args[0], 0.3));
using var loop = new FrameLoop(host.Game, window, renderer, world, script, log);
return loop.Run();
