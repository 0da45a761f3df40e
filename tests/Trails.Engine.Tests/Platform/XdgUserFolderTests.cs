/*
 * Checks how a user folder is chosen from the tool's answer, the user-dirs.dirs file and a default
 * name under home. Resolve takes the environment, the tool and the file reader as delegates, so
 * the tests feed it made-up values and need no such files or tool on the machine.
 */
using Trails.Engine.Platform;

namespace Trails.Engine.Tests.Platform;

public sealed class XdgUserFolderTests
{
    private const string DirsFile = "/home/u/.config/user-dirs.dirs";

    /// <summary>
    /// A null means that source gives nothing: no tool answer, an unset variable or no file.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string> Cases => new()
    {
        // case, xdg-user-dir's answer, XDG_CONFIG_HOME, user-dirs.dirs, folder
        { "the tool's answer wins", "/home/u/Изображения\n", null, "XDG_PICTURES_DIR=\"$HOME/Pics\"", "/home/u/Изображения" },
        { "tool missing: the file's line, $HOME expanded", null, null, "# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Фото\"\n", "/home/u/Фото" },
        { "an absolute path in the file", null, null, "XDG_PICTURES_DIR=\"/data/pictures\"", "/data/pictures" },
        { "the file under XDG_CONFIG_HOME", null, "/cfg", "XDG_PICTURES_DIR=\"/cfg-pictures\"", "/cfg-pictures" },
        { "tool answers home (unset): the file", "/home/u\n", null, "XDG_PICTURES_DIR=\"$HOME/Pics\"", "/home/u/Pics" },
        { "file says home (disabled): ~/Pictures", null, null, "XDG_PICTURES_DIR=\"$HOME/\"", "/home/u/Pictures" },
        { "a relative answer is ignored", "Pictures", null, null, "/home/u/Pictures" },
        { "nothing at all: ~/Pictures", null, null, null, "/home/u/Pictures" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pictures_folder_follows_the_user_dirs_rules(string name, string? tool, string? configHome, string? file, string folder)
    {
        string dirsFile = configHome == null ? DirsFile : configHome + "/user-dirs.dirs";
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/u", ["XDG_CONFIG_HOME"] = configHome };

        string resolved = XdgUserFolder.Resolve("PICTURES", "Pictures", k => env.GetValueOrDefault(k), () => tool, p => p == dirsFile ? file : null);

        Assert.True(resolved == folder, $"{name}: {resolved}");
    }

    /// <summary>
    /// In the first row the pictures line comes first, so matching any XDG line would wrongly give
    /// /home/u/Фото. The second row has no documents line and must reach the default.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Фото\"\nXDG_DOCUMENTS_DIR=\"$HOME/Документы\"", "/home/u/Документы")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Фото\"", "/home/u/Documents")]
    public void The_documents_folder_reads_its_own_line_of_the_file(string file, string folder)
    {
        string resolved = XdgUserFolder.Resolve("DOCUMENTS", "Documents", k => k == "HOME" ? "/home/u" : null, () => null,
            p => p == DirsFile ? file : null);

        Assert.Equal(folder, resolved);
    }
}
