using Trails.Engine.Core;

namespace Trails.App.Quiz;

/// <summary>A quiz shows one of its panels at a time: opening one closes the rest.</summary>
public static class QuizWindows
{
    /// <summary>The number that opens no panel, only closes them all.</summary>
    public const int None = -1;

    public static void Open(SceneObject?[] windows, int number)
    {
        foreach (var w in windows) w?.SetActive(false);
        if (number != None) windows[number]?.SetActive(true);
    }
}
