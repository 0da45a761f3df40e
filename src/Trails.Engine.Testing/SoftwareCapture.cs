using Trails.Engine.Core;
using Trails.Engine.Pictures;
using Trails.Engine.Rendering;

namespace Trails.Engine.Testing;

/// <summary>Takes a game's asked-for pictures the way a window would after its frame, painted by <see cref="SoftwareCanvas"/>.</summary>
public sealed class SoftwareCapture
{
    private readonly DrawList _list = new();
    private readonly List<CaptureRequest> _requests = new();

    public void Fulfil(Game game)
    {
        if (game.Captures.PendingCount == 0) return;
        game.Captures.TakePending(_requests);
        foreach (var request in _requests)
            if (request.Prepare(game, _list, out var pixels))
                request.Complete(SoftwareCanvas.Paint(_list, game.Screen.Scale, pixels));
        _requests.Clear();
    }
}
