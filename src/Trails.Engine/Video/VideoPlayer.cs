using Trails.Engine.Core;
using Trails.Engine.Pictures;
using Trails.Engine.UI;

namespace Trails.Engine.Video;

/// <summary>
/// Plays a video from its address into a raw image, paced by the game's real frame time. The position moves
/// on only once the frame at it has been shown, so a decoder that falls behind slows the video down instead
/// of making it skip, and a video still on its way starts at its first frame. Frames are decoded at the
/// image's size in pixels; when that size changes (the window turned), the run restarts at the same position.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>
    /// Seeks that come quicker than this (a slider dragged along) are gathered into the next run, so a drag
    /// starts a few decoders rather than one a frame.
    /// </summary>
    public const double SeekInterval = 0.2;

    /// <summary>Larger images get frames of this size at most, scaled up when drawn: decoding more costs more than it shows.</summary>
    public const int MaxWidth = 1920, MaxHeight = 1080;

    /// <summary>How far back a seek may go and still be served by the run going on.</summary>
    private const long JustShownFrames = 2;

    private string _url = "";
    private IVideoStream? _stream;
    private long _runStart, _shown = -1;
    private double _clock, _openedAt = double.NegativeInfinity;
    private bool _reopen;

    /// <summary>Where the frames are shown; their size follows its rectangle.</summary>
    public RawImage? Target;

    /// <summary>The video's address; a new one ends the old video and starts the next from its beginning.</summary>
    public string Url
    {
        get => _url;
        set
        {
            if (value == _url) return;
            _url = value;
            Close();
            FrameCount = 0;
            Fault = VideoFault.None;
            MoveTo(0);
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>The position: the frame shown now, or being decoded after a seek.</summary>
    public long Frame { get; private set; }

    /// <summary>Frames in the video; 0 until the decoder knows.</summary>
    public long FrameCount { get; private set; }

    public VideoFault Fault { get; private set; }

    /// <summary>The frames as decoded, for the host to draw; null before the first run.</summary>
    public FrameTexture? Texture { get; private set; }

    /// <summary>Plays on from the position; from the start when the video had played to its end.</summary>
    public void Play()
    {
        if (_url.Length == 0) return;
        if (FrameCount > 0 && Frame >= FrameCount - 1) Seek(0);
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Ends the decoding and goes back to the start; the address stays.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _reopen = false;
        Close();
        MoveTo(0);
    }

    /// <summary>Moves the position; the frame there is shown as soon as it is decoded, playing or not.</summary>
    public void Seek(long frame)
    {
        if (FrameCount > 0) frame = Math.Min(frame, FrameCount - 1);
        frame = Math.Max(0, frame);
        if (frame == Frame) return;
        // Back to where this run has just been (a slider held still while the video plays on): the run goes on
        // from there and the picture stays put, with no new decoder for every frame of the hold.
        bool justShown = _stream != null && !_reopen && frame <= _shown && _shown - frame <= JustShownFrames;
        MoveTo(frame);
        if (!justShown) _reopen = true;
    }

    protected internal override void OnUpdate()
    {
        if (Target == null || _url.Length == 0) return;
        var (width, height) = PixelSize(Target);
        if (_stream != null && (_stream.Width != width || _stream.Height != height)) _reopen = true;
        bool open = _stream == null ? IsPlaying || _reopen : _reopen && Game.Time.RealTime - _openedAt >= SeekInterval;
        if (open) Open(Target, width, height);
        if (_stream == null) return;
        // A new run of the same video may not know the count yet: the one learnt before still holds.
        if (_stream.FrameCount > 0) FrameCount = _stream.FrameCount;
        Fault = _stream.Fault;
        Advance(_stream);
        _shown = _stream.Present(Frame, Texture!);
        // A decoder that ran out before the count it announced ends the video at the last frame it made.
        if (IsPlaying && _stream.Ended && _shown < Frame)
        {
            IsPlaying = false;
            if (_shown >= 0) Frame = _shown;
        }
    }

    protected internal override void OnDisable() => Close();

    protected internal override void OnDestroy() => Close();

    private void Advance(IVideoStream stream)
    {
        if (!IsPlaying || stream.FrameRate <= 0) return;
        if (_shown >= Frame) _clock += Game.Time.UnscaledDeltaTime;
        long at = _runStart + (long)(_clock * stream.FrameRate);
        if (FrameCount > 0 && at >= FrameCount - 1)
        {
            at = FrameCount - 1;
            IsPlaying = false;
        }
        Frame = at;
    }

    private void Open(RawImage target, int width, int height)
    {
        Close();
        if (Texture == null || Texture.Width != width || Texture.Height != height) Texture = new FrameTexture(width, height);
        target.Frames = Texture;
        _stream = Services.Video.Open(_url, width, height, Frame);
        _runStart = Frame;
        _clock = 0;
        _shown = -1;
        _reopen = false;
        _openedAt = Game.Time.RealTime;
    }

    private void Close()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private void MoveTo(long frame)
    {
        Frame = frame;
        _runStart = frame;
        _clock = 0;
    }

    /// <summary>The image's size in window pixels, within the largest frame and even, as video scalers prefer.</summary>
    private (int Width, int Height) PixelSize(RawImage target)
    {
        var rect = target.Owner.Require<RectTransform>().Rect;
        float scale = Game.Screen.Scale;
        float w = rect.Width * scale, h = rect.Height * scale;
        if (w < 2 || h < 2) return (2, 2);
        float fit = MathF.Min(1, MathF.Min(MaxWidth / w, MaxHeight / h));
        return (Math.Max(2, (int)(w * fit) & ~1), Math.Max(2, (int)(h * fit) & ~1));
    }
}
