using System.Diagnostics;
using Trails.Engine.Audio;

namespace Trails.App.Art;

/// <summary>
/// A text read aloud in Russian by espeak-ng. Without the program the clip is a silence as long as the
/// reading would be, so a scene that waits for the clip waits the same while the text is on screen.
/// </summary>
public static class Narration
{
    public const string Program = "espeak-ng";
    public const int SilenceRate = 8000;

    /// <summary>A calm reading pace in characters a second, for the silence that stands in for the voice.</summary>
    public const float CharactersPerSecond = 14;

    private static readonly TimeSpan SpeakLimit = TimeSpan.FromSeconds(20);

    /// <summary>The spoken clip, or the silence when the program is missing or fails; none for an empty text.</summary>
    public static AudioClip? Speak(string name, string text, string program = Program)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        return TrySpeak(name, text, program) ?? Silence(name, text);
    }

    public static float EstimatedSeconds(string text) => text.Trim().Length / CharactersPerSecond;

    public static AudioClip Silence(string name, string text) =>
        new(name, SilenceRate, new float[Math.Max(1, (int)MathF.Round(EstimatedSeconds(text) * SilenceRate))]);

    private static AudioClip? TrySpeak(string name, string text, string program)
    {
        // An argument list, never a shell: the content's text is passed as it is, quotes and all.
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-v", "ru", "--stdout", "--", text }) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return null;
            using var wav = new MemoryStream();
            var copy = process.StandardOutput.BaseStream.CopyToAsync(wav);
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(SpeakLimit))
            {
                process.Kill();
                return null;
            }
            copy.Wait(SpeakLimit);
            return process.ExitCode == 0 ? NarrationWav.Decode(name, wav.ToArray()) : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
