using Raylib_cs;
using Trails.Desktop.Scripting;

namespace Trails.Desktop.Windowing;

/// <summary>Saves the frame drawn so far from the window's back buffer, to the full path given.</summary>
public sealed class ScreenCapture : IFrameCapture
{
    public void SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path)) throw new IOException($"the picture could not be written to {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
