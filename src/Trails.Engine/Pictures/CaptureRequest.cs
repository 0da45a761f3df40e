using Trails.Engine.Core;
using Trails.Engine.Rendering;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.Engine.Pictures;

/// <summary>
/// A picture of the frame the app asked for: the whole frame, or one UI subtree drawn alone. The host
/// takes it after the frame is drawn; a timed sequence waits for it with <c>Wait.For(request)</c>.
/// </summary>
public sealed class CaptureRequest : IWaitable
{
    internal CaptureRequest(SceneObject? subtree) => Subtree = subtree;

    /// <summary>Null for the whole frame, world and UI as shown.</summary>
    public SceneObject? Subtree { get; }

    public bool IsDone { get; private set; }

    /// <summary>The picture once taken; null before, and after a failure.</summary>
    public CapturedImage? Image { get; private set; }

    /// <summary>Why no picture was taken; null unless it failed.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Builds what a host draws for the request into <paramref name="list"/> (the whole UI, or the subtree
    /// alone) and the window pixels the picture covers. A subtree that is gone or hidden fails the request.
    /// </summary>
    /// <returns>False when the request failed and there is nothing to draw.</returns>
    public bool Prepare(Game game, DrawList list, out RectF pixels)
    {
        pixels = default;
        if (Subtree == null)
        {
            var size = game.Screen.PixelSize;
            pixels = new RectF(0, 0, size.X, size.Y);
            list.Build(game);
            return true;
        }
        if (Subtree.IsDestroyed || !Subtree.ActiveInHierarchy || Subtree.Get<RectTransform>() is not { } rt)
        {
            Fail($"'{Subtree.Name}' is not shown, so it cannot be drawn alone.");
            return false;
        }
        float scale = game.Screen.Scale;
        var r = rt.Rect;
        pixels = new RectF(r.X * scale, r.Y * scale, MathF.Max(1, MathF.Round(r.Width * scale)), MathF.Max(1, MathF.Round(r.Height * scale)));
        list.BuildSubtree(game, Subtree);
        return true;
    }

    public void Complete(CapturedImage image)
    {
        if (IsDone) return;
        Image = image;
        IsDone = true;
    }

    public void Fail(string error)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
    }
}
