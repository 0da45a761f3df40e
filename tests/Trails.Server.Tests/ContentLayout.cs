using System.Text;

namespace Trails.Server.Tests;

/// <summary>
/// A content folder with one route file, plus files that must never be served: a secret beside the folder,
/// one in a subfolder of it and one whose name holds a control character.
/// </summary>
public sealed class ContentLayout : IDisposable
{
    public const string SecretText = "пароль от сейфа";
    public const string RouteFileName = "Dravonel.txt";

    // A byte-order mark, both line endings and the content's "RL" break marker: all must arrive untouched.
    public static readonly byte[] RouteFileBytes =
        [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("Дравонель\r\n1.0.0\nПервая строкаRLвторая строка\n")];

    private readonly TempFolder root = new();

    public ContentLayout()
    {
        ContentDirectory = root.Create("content");
        SecretPath = Path.Combine(root.FullPath, "secret.txt");
        File.WriteAllText(SecretPath, SecretText);
        File.WriteAllBytes(Path.Combine(ContentDirectory, RouteFileName), RouteFileBytes);
        File.WriteAllText(Path.Combine(root.Create("content/sub"), "a.txt"), SecretText);
        File.WriteAllText(Path.Combine(ContentDirectory, "bell\a.txt"), SecretText);
        File.WriteAllText(Path.Combine(ContentDirectory, "notes..txt"), SecretText);
    }

    public string ContentDirectory { get; }

    public string SecretPath { get; }

    public void Dispose() => root.Dispose();
}
