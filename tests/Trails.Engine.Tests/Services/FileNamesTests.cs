/*
 * Checks one table of names against two methods: IsBare answers with a bool, while RequireBare
 * returns an accepted name unchanged and throws on a rejected one. Both run for each row, so the
 * two cannot come to disagree unnoticed.
 */
using Trails.Engine.Services;

namespace Trails.Engine.Tests.Services;

public sealed class FileNamesTests
{
    [Theory]
    [InlineData("Dravonel.txt", true)]
    [InlineData("shared img.png", true)]
    [InlineData("Маршрут.txt", true)]
    [InlineData("...", true)]
    [InlineData(".hidden", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("../secret.txt", false)]
    [InlineData("sub/file.txt", false)]
    [InlineData("sub\\file.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("file\0.txt", false)]
    [InlineData("line\nbreak.txt", false)]
    public void Only_bare_file_names_pass(string name, bool bare)
    {
        // the verdict, and the guard agrees with it
        Assert.Equal(bare, FileNames.IsBare(name));
        // Assert.Throws wants exactly ArgumentException; a derived type would fail.
        if (bare) Assert.Equal(name, FileNames.RequireBare(name));
        else Assert.Throws<ArgumentException>(() => FileNames.RequireBare(name));
    }
}
