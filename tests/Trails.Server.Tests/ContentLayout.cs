using System.Text;

namespace Trails.Server.Tests;

/// <summary>
/// A content folder with one route file, plus files that must never be served: a secret beside the folder,
/// one in a subfolder of it, one whose name holds a control character and a link inside leading to the secret.
/// </summary>
public sealed class ContentLayout : IDisposable
{
    public const string SecretText = "пароль от сейфа";
    public const string RouteFileName = "Dravonel.txt";
    public const string LinkOutName = "outside.txt";
    public const string LinkInName = "alias.txt";

    // A byte-order mark, both line endings and the content's "RL" break marker: all must arrive untouched.
    public static readonly byte[] RouteFileBytes =
        [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("Дравонель\r\n1.0.0\nПервая строкаRLвторая строка\n")];

    private readonly TempFolder root = new();

    public ContentLayout()
    {
        ContentDirectory = root.Create("content");
        DataDirectory = Path.Combine(root.FullPath, "data");
        SecretPath = Path.Combine(root.FullPath, "secret.txt");
        File.WriteAllText(SecretPath, SecretText);
        File.WriteAllBytes(Path.Combine(ContentDirectory, RouteFileName), RouteFileBytes);
        File.WriteAllText(Path.Combine(root.Create("content/sub"), "a.txt"), SecretText);
        File.WriteAllText(Path.Combine(ContentDirectory, "bell\a.txt"), SecretText);
        File.WriteAllText(Path.Combine(ContentDirectory, "notes..txt"), SecretText);
        File.CreateSymbolicLink(Path.Combine(ContentDirectory, LinkOutName), SecretPath);
        // A chain that ends inside the folder is as good as the file itself.
        File.CreateSymbolicLink(Path.Combine(ContentDirectory, "hop.txt"), RouteFileName);
        File.CreateSymbolicLink(Path.Combine(ContentDirectory, LinkInName), "hop.txt");
    }

    public string ContentDirectory { get; }

    public string SecretPath { get; }

    /// <summary>Where a server over this layout keeps its database; it does not exist until a server starts.</summary>
    public string DataDirectory { get; }

    /// <summary>A quiet server over this layout on a free port.</summary>
    public ServerOptions QuietServer() =>
        new() { ContentDirectory = ContentDirectory, DataDirectory = DataDirectory, Port = 0, Quiet = true };

    public void Dispose() => root.Dispose();
}
