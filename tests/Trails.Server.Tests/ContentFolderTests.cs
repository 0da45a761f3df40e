/*
 * Tries names on ContentFolder.FindFile, which returns a path for a file or good link directly in
 * the folder and null for the other names here. xUnit creates the class anew for each test, so
 * each gets its own layout of real files and links, disposed afterwards. The file system must
 * therefore allow symbolic links.
 */
namespace Trails.Server.Tests;

/// <summary>
/// The guard on names as they arrive decoded. The HTTP layer keeps an escaped slash escaped in a route
/// value, so these names cannot all be sent over the wire today; the guard must hold regardless.
/// </summary>
public sealed class ContentFolderTests : IDisposable
{
    private readonly ContentLayout layout = new();
    private readonly ContentFolder folder;

    public ContentFolderTests() => folder = ContentFolder.Open(layout.ContentDirectory);

    public void Dispose() => layout.Dispose();

    [Fact]
    public void FindsAFileDirectlyInTheFolder() =>
        Assert.Equal(Path.Combine(layout.ContentDirectory, ContentLayout.RouteFileName), folder.FindFile(ContentLayout.RouteFileName));

    /// <summary>
    /// Most of these lead to something that exists: sub is a real directory, notes..txt and the
    /// bell name are real files, and ./Dravonel.txt points at the servable one. Null therefore
    /// comes from the guard, not from a missing file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Missing.txt")]
    [InlineData("sub")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("../secret.txt")]
    [InlineData("..\\secret.txt")]
    [InlineData("../content/Dravonel.txt")]
    [InlineData("sub/a.txt")]
    [InlineData("sub\\a.txt")]
    [InlineData("./Dravonel.txt")]
    [InlineData("notes..txt")]
    [InlineData("bell\a.txt")]
    [InlineData("Dravonel.txt\0")]
    [InlineData("\0")]
    [InlineData(ContentLayout.LinkOutName)]
    public void RefusesAnyOtherName(string name) => Assert.Null(folder.FindFile(name));

    /// <summary>
    /// alias.txt leads to hop.txt and that to Dravonel.txt. The answer is the path of the link
    /// itself, not of its target.
    /// </summary>
    [Fact]
    public void FollowsALinkWhoseFinalTargetStaysInTheFolder() =>
        Assert.Equal(Path.Combine(layout.ContentDirectory, ContentLayout.LinkInName), folder.FindFile(ContentLayout.LinkInName));

    [Fact]
    public void OpenedThroughALinkedFolderStillRefusesLinksOut()
    {
        var linked = Path.Combine(Path.GetDirectoryName(layout.ContentDirectory)!, "linked");
        Directory.CreateSymbolicLink(linked, layout.ContentDirectory);
        var throughLink = ContentFolder.Open(linked);

        Assert.NotNull(throughLink.FindFile(ContentLayout.RouteFileName));
        Assert.NotNull(throughLink.FindFile(ContentLayout.LinkInName));
        Assert.Null(throughLink.FindFile(ContentLayout.LinkOutName));
    }

    [Fact]
    public void RefusesTheAbsolutePathOfAnExistingFile()
    {
        Assert.True(File.Exists(layout.SecretPath));

        Assert.Null(folder.FindFile(layout.SecretPath));
        // Path.Combine drops the folder when its second argument is rooted, so an absolute name
        // has to be refused even when it points inside the folder.
        Assert.Null(folder.FindFile(Path.Combine(layout.ContentDirectory, ContentLayout.RouteFileName)));
    }
}
