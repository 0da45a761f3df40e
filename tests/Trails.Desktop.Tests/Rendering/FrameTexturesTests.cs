/*
 * Runs FrameTextures over a counting uploader that needs no GPU, and reads its behaviour from the
 * numbers of creates, updates and unloads. Tests pass frame numbers by hand, so idleness depends
 * on them and not on time.
 */
using Trails.Desktop.Rendering;
using Trails.Engine.Pictures;

namespace Trails.Desktop.Tests.Rendering;

/// <summary>Frame textures reach the GPU once per new frame, not once per draw.</summary>
public sealed class FrameTexturesTests
{
    private readonly CountingUploader _uploads = new();
    private readonly FrameTexture _video = new(2, 2);

    private static void Write(FrameTexture frames, byte value) => frames.Write(Enumerable.Repeat(value, frames.Pixels.Length).ToArray());

    [Fact]
    public void Nothing_is_uploaded_before_the_first_frame_then_each_new_version_once_however_often_it_is_drawn()
    {
        var textures = new FrameTextures(_uploads);

        Assert.Null(textures.For(_video, frame: 0));
        Write(_video, 1);
        var first = textures.For(_video, 1);
        textures.For(_video, 2);
        textures.For(_video, 3);
        // The first upload counts as the create, so no update is due yet.
        Assert.Equal((1, 0), (_uploads.Creates, _uploads.Updates));

        Write(_video, 2);
        var second = textures.For(_video, 4);
        textures.For(_video, 5);
        // Two writes between draws cost one upload: the first of them is never sent, leaving two
        // updates in all.
        Write(_video, 3);
        Write(_video, 4);
        textures.For(_video, 6);

        Assert.Equal((1, 2), (_uploads.Creates, _uploads.Updates));
        Assert.Equal(first!.Value.Id, second!.Value.Id);
    }

    [Fact]
    public void Each_frame_texture_has_its_own_texture_and_one_left_undrawn_is_let_go_and_made_again_when_drawn()
    {
        var textures = new FrameTextures(_uploads);
        var backdrop = new FrameTexture(4, 4);
        Write(_video, 1);
        Write(backdrop, 1);

        var video = textures.For(_video, 0);
        Assert.NotEqual(video!.Value.Id, textures.For(backdrop, 0)!.Value.Id);
        // Drawing the backdrop at frame 100 keeps it, while the video, last drawn at frame 0, is
        // past the 50 idle frames.
        textures.For(backdrop, 100);
        textures.UnloadIdle(frame: 100, idleFrames: 50);

        Assert.Equal((2, 1), (_uploads.Creates, _uploads.Unloads));
        textures.For(_video, 101);
        Assert.Equal(3, _uploads.Creates);

        textures.Dispose();
        // One unload came from idling and two from disposing: the backdrop and the remade video.
        Assert.Equal(3, _uploads.Unloads);
    }
}
