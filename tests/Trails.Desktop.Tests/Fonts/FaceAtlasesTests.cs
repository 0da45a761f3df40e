using Trails.Desktop.Fonts;
using Trails.Desktop.Tests.Support;

namespace Trails.Desktop.Tests.Fonts;

/// <summary>
/// A face whose file can no longer be rasterised: ahead of the window (on the start's worker) that must not
/// stop the start, and at drawing time it is the one error the frame reports, raised before any upload.
/// </summary>
public sealed class FaceAtlasesTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(0.5f)]  // the default window
    [InlineData(1f)]    // a window the size of the canvas
    [InlineData(2f)]    // a landscape window of 3840×2160
    public void The_largest_title_at_the_largest_text_scale_is_drawn_from_an_atlas_no_smaller_than_it(float windowScale)
    {
        var face = FaceMetrics.Load(FontLocator.Locate(null, FontLocator.FcMatch).Bold);
        // the menu's largest text is 72 canvas units, at 150 %
        float box = 72 * 1.5f * windowScale * face.Vertical.BoxPerEm;

        // magnifying an atlas blurs it; shrinking one a little does not
        Assert.InRange(FaceAtlases.AtlasSize(box), box, box * 1.3f);
    }

    public static TheoryData<string> Breakages => new() { "removed", "zeroed" };

    [Theory]
    [MemberData(nameof(Breakages))]
    public async Task A_face_that_cannot_be_rasterised_is_left_to_the_frame_which_names_the_file(string breakage)
    {
        string path = _temp.File("Face.ttf");
        File.Copy(FontLocator.Locate(null, FontLocator.FcMatch).Regular, path);
        using var atlases = new FaceAtlases(FaceMetrics.Load(path));
        if (breakage == "removed") File.Delete(path);
        else File.WriteAllBytes(path, new byte[64 * 1024]);

        await Task.Run(() => atlases.RasteriseAhead(30));

        var error = Assert.Throws<InvalidDataException>(() => atlases.For(30));
        Assert.Contains(path, error.Message);
    }
}
