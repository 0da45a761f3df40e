/*
 * Covers a texture whose pixels are replaced frame by frame, first alone and then as the source of
 * a raw image. The draw test stops at the command list and compares what each command refers to,
 * so nothing is painted.
 */
using Trails.Engine.Pictures;
using Trails.Engine.Rendering;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.Pictures;

public sealed class FrameTextureTests
{
    [Fact]
    public void The_version_goes_up_once_per_written_frame_and_a_frame_of_the_wrong_size_changes_nothing()
    {
        var frames = new FrameTexture(2, 1);
        Assert.Equal(0, frames.Version);

        // Two pixels by one at four bytes each make eight bytes a frame; the four bytes written
        // further down are refused before version or pixels change.
        frames.Write([1, 2, 3, 4, 5, 6, 7, 8]);
        frames.Write([9, 9, 9, 9, 8, 8, 8, 8]);

        Assert.Equal(2, frames.Version);
        Assert.Throws<ArgumentException>(() => frames.Write(new byte[4]));
        Assert.Equal(2, frames.Version);
        Assert.Equal(new byte[] { 9, 9, 9, 9, 8, 8, 8, 8 }, frames.Pixels);
    }

    [Fact]
    public void A_raw_image_with_frames_draws_them_instead_of_its_sprite_and_without_them_draws_the_sprite()
    {
        var frames = new FrameTexture(4, 4);
        var sprite = new Sprite("still", 4, 4, () => []);
        var host = Games.Start(scene =>
        {
            Ui.Root(scene, "Video", 0, 0, 100, 100).Owner.Add(new RawImage { Texture = sprite, Frames = frames });
            Ui.Root(scene, "Still", 0, 0, 100, 100).Owner.Add(new RawImage { Texture = sprite });
        });
        var list = new DrawList();

        list.Build(host.Game);

        // The first image has a sprite set as well, yet its command carries none: frames win
        // outright.
        Assert.Equal([(DrawKind.Raw, frames, (Sprite?)null), (DrawKind.Raw, (FrameTexture?)null, sprite)],
            list.Commands.Select(c => (c.Kind, c.Frames, c.Sprite)).ToList());
    }
}
