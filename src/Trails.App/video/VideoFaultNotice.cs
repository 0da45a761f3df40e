using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.Video;

namespace Trails.App.Video;

/// <summary>Says over the video, in words, why it cannot be shown; hidden while it plays.</summary>
public sealed class VideoFaultNotice : Component
{
    public VideoPlayer? player;
    public Label? text;

    /// <summary>The box around the text, shown only with a fault.</summary>
    public SceneObject? box;

    // No fault is "shown" before the first frame, so that frame sets the box either way.
    private VideoFault _shown = (VideoFault)(-1);

    protected override void OnUpdate()
    {
        var fault = player?.Fault ?? VideoFault.None;
        if (fault == _shown) return;
        _shown = fault;
        box?.SetActive(fault != VideoFault.None);
        if (text != null) text.Text = fault == VideoFault.NoDecoder ? VideoTexts.NoDecoder : VideoTexts.Unreadable;
    }
}
