using System.Diagnostics;
using Trails.Engine.Audio;
using Trails.Engine.Platform;

namespace Trails.App.Art;

/// <summary>
/// A text read aloud in Russian by espeak-ng. Without the program the clip is a silence as long as the
/// reading would be, so a scene that waits for the clip waits the same while the text is on screen.
/// </summary>
public static class Narration
{
    public const string Program = "espeak-ng";
    public const string Voice = "ru";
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

    /// <summary>
    /// Whether the program is there to be started: a path to an executable file, or a name found in one
    /// of the PATH folders. Nothing is run, so asking costs no process.
    /// </summary>
    public static bool IsInstalled(string program = Program)
    {
        return program.Contains('/')
            ? ExecutablePath.IsExecutable(program)
            : ExecutablePath.Find(program, Environment.GetEnvironmentVariable("PATH")) != null;
    }

    /// <summary>The reading as the program writes it, a 16-bit PCM WAV; null when the program is missing, fails or overruns its time.</summary>
    public static byte[]? RenderWav(string text, string program = Program)
    {
        // An argument list, never a shell: the content's text is passed as it is, quotes and all.
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-v", Voice, "--stdout", "--", text }) start.ArgumentList.Add(a);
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
            return process.ExitCode == 0 ? wav.ToArray() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static AudioClip? TrySpeak(string name, string text, string program) =>
        RenderWav(text, program) is { } wav ? NarrationWav.Decode(name, wav) : null;
}
