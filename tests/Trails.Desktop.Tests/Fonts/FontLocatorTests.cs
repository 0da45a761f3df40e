/*
 * Checks how FontLocator pairs a regular face with a bold one, either from a chosen path or by
 * asking a lookup function. Most tests pass a stub lookup and empty files in a temporary folder,
 * so results rest on names and presence rather than font contents. The last one runs the real
 * fontconfig lookup and needs DejaVu Sans installed.
 */
using Trails.Desktop.Fonts;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Fonts;

public sealed class FontLocatorTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("Face.ttf", "Face-Bold.ttf")]
    [InlineData("PTSans-Regular.ttf", "PTSans-Bold.ttf")]
    [InlineData("OpenSansRegular.otf", "OpenSansBold.otf")]
    [InlineData("arial.ttf", "arialbd.ttf")]
    public void A_chosen_font_takes_its_bold_sibling(string regular, string bold)
    {
        string path = _temp.Write(regular, "");
        _temp.Write(bold, "");

        // The lookup answers null, so the bold face can only come from the chosen file's folder.
        Assert.Equal(new FontFiles(path, _temp.File(bold)), FontLocator.Locate(path, _ => null));
    }

    [Fact]
    public void A_chosen_font_without_a_bold_sibling_serves_for_both()
    {
        string path = _temp.Write("Lonely.ttf", "");

        // The lookup does offer another font, which shows that a chosen font is not mixed with one
        // from fontconfig.
        Assert.Equal(new FontFiles(path, path), FontLocator.Locate(path, _ => "/usr/share/fonts/other.ttf"));
    }

    [Fact]
    public void A_chosen_font_that_is_missing_stops_the_start_with_the_font_exit_code()
    {
        var e = Assert.Throws<StartupException>(() => FontLocator.Locate(_temp.File("missing.ttf"), _ => null));

        Assert.Equal(ExitCodes.NoFont, e.ExitCode);
        Assert.Contains("missing.ttf", e.Message);
    }

    [Fact]
    public void Without_a_choice_fontconfig_names_the_regular_and_bold_faces()
    {
        string regular = _temp.Write("R.ttf", ""), bold = _temp.Write("B.ttf", "");
        var asked = new List<string>();

        var files = FontLocator.Locate(null, pattern =>
        {
            asked.Add(pattern);
            // The suffix alone tells the two questions apart.
            return pattern.EndsWith(":bold", StringComparison.Ordinal) ? bold : regular;
        });

        Assert.Equal(new FontFiles(regular, bold), files);
        // The list is compared in order: regular first, then bold, one question each.
        Assert.Equal(["DejaVu Sans", "DejaVu Sans:bold"], asked);
    }

    [Fact]
    public void Fontconfig_finds_DejaVu_on_this_machine()
    {
        string? file = FontLocator.FcMatch("DejaVu Sans");

        Assert.NotNull(file);
        Assert.True(File.Exists(file), file);
    }
}
