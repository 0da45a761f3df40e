using System.Security.Cryptography;
using System.Text;
using Trails.App.Art;
using Trails.App.Profile;
using Trails.Engine.Audio;
using Trails.Engine.Core;
using Trails.Engine.UI;

namespace Trails.App.Guide;

/// <summary>
/// The object page's listen control. It reads the open object's name and text aloud: the first press has
/// the voice read the text once, on a worker, into the cache folder under a name made from the text and
/// the voice, and every later press of the same text (in this run or a later one) plays that reading.
/// Pressed while reading it pauses, pressed again it goes on; closing the page stops it. Without the
/// voice on the machine the control is not shown at all.
/// </summary>
public sealed class AudioGuide : Component
{
    public const string ListenCaption = "Слушать текст";
    public const string PreparingCaption = "Готовим чтение…";
    public const string PauseCaption = "Пауза";
    public const string ResumeCaption = "Продолжить";
    public const string CachePrefix = "guide-";

    public AudioGuideVoice? voice;
    public AudioSource? source;
    public Label? caption;

    private enum State { Idle, Preparing, Playing, Paused }

    private State _state;
    private string _text = "";

    /// <summary>The cache file of the open text's reading, which also names its clip in this run.</summary>
    private string _key = "";
    private bool? _present;
    private Task<(byte[] Wav, AudioClip? Clip)>? _reading;
    private string _readingKey = "";

    public bool IsPreparing => _state == State.Preparing;

    /// <summary>The reading on its worker, until a frame takes it in; for a test to wait on.</summary>
    internal Task? PendingReading => _reading;

    /// <summary>The file in the cache folder that holds the voice's reading of the text.</summary>
    public static string CacheName(AudioGuideVoice voice, string text) =>
        CachePrefix + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(voice.Name + "\n" + text)))[..32] + ".wav";

    /// <summary>What is read for an object: its name as the first sentence, then its text, without the texts' colour tags.</summary>
    public static string Reading(string name, string text)
    {
        string body = RichText.Plain(text).Trim();
        string title = RichText.Plain(name).Trim().TrimEnd('.');
        return title.Length == 0 ? body : body.Length == 0 ? title : title + ".\n" + body;
    }

    /// <summary>The page shows another object: what was playing stops, and the control shows when there is a voice and a text.</summary>
    public void Open(string name, string text)
    {
        source?.Stop();
        _text = Reading(name, text);
        _key = voice == null ? "" : CacheName(voice, _text);
        Owner.SetActive(voice != null && (_present ??= voice.IsPresent) && _text.Length > 0);
        SetState(State.Idle);
    }

    /// <summary>Listen, pause, go on; a press while the text is being read waits for the reading.</summary>
    public void Press()
    {
        switch (_state)
        {
            case State.Idle:
                Listen();
                break;
            case State.Playing:
                source?.Pause();
                SetState(State.Paused);
                break;
            case State.Paused:
                source?.UnPause();
                SetState(State.Playing);
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (_reading is { IsCompleted: true }) TakeReading();
        if (_state == State.Playing && source is { IsPlaying: false }) SetState(State.Idle);
    }

    protected override void OnDisable()
    {
        source?.Stop();
        SetState(State.Idle);
    }

    private AudioGuideClips Clips => Game.Process.Get<AudioGuideClips>();

    private void Listen()
    {
        if (voice == null || _text.Length == 0) return;
        if ((Clips.Get(_key) ?? FromCache()) is { } clip)
        {
            Play(clip);
            return;
        }
        SetState(State.Preparing);
        if (_reading != null && _readingKey == _key) return;
        var (reader, text, name) = (voice, _text, _key);
        _readingKey = _key;
        _reading = Task.Run(() => reader.Read(text) is { } wav ? (wav, NarrationWav.Decode(name, wav)) : (Array.Empty<byte>(), null));
    }

    /// <summary>A reading cached by an earlier run; one that no longer decodes is read again.</summary>
    private AudioClip? FromCache()
    {
        if (Services.Files.ReadCacheBytes(_key) is not { } wav) return null;
        var clip = NarrationWav.Decode(_key, wav);
        if (clip != null) Clips.Add(_key, clip);
        return clip;
    }

    /// <summary>
    /// On the main thread, since the file store is not shared with workers. A reading finished after the
    /// page moved on is still kept, for when that text is opened again.
    /// </summary>
    private void TakeReading()
    {
        var (wav, clip) = _reading!.IsCompletedSuccessfully ? _reading.Result : (Array.Empty<byte>(), null);
        string key = _readingKey;
        _reading = null;
        bool current = key == _key && _state == State.Preparing;
        if (clip == null)
        {
            Services.Log.Log($"Audio guide: {voice?.Name} could not read the text");
            if (current) SetState(State.Idle);
            return;
        }
        Services.Files.WriteCacheBytes(key, wav);
        Clips.Add(key, clip);
        Services.Log.Log($"Audio guide: read {key} ({clip.Length:0.0} s)");
        if (current) Play(clip);
    }

    private void Play(AudioClip clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Play();
        SetState(State.Playing);
    }

    private void SetState(State state)
    {
        _state = state;
        caption.Show(state switch
        {
            State.Preparing => PreparingCaption,
            State.Playing => PauseCaption,
            State.Paused => ResumeCaption,
            _ => ListenCaption,
        });
    }
}
