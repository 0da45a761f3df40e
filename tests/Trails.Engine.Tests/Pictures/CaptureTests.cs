/*
 * Checks what a capture contains and when it becomes available. Two tests take a picture directly
 * through the host and probe single pixels, in the subtree's own coordinates or in the window's.
 * The other two queue requests on the game's captures and step frames, since a queued request is
 * only served by a later frame. xUnit builds a new instance, and so a new scene, for each test, so
 * hiding the corner or adding a component does not reach the others.
 */
using Trails.Engine.Core;
using Trails.Engine.Pictures;
using Trails.Engine.Testing;
using Trails.Engine.Timing;
using Trails.Engine.UI;

namespace Trails.Engine.Tests.Pictures;

/// <summary>
/// Pictures of the frame taken after it is drawn, here by the test host's software painter, of the scene
/// the window's capture is checked on too.
/// </summary>
public sealed class CaptureTests
{
    private static readonly Rgba Red = CaptureScene.Red, Blue = CaptureScene.Blue, Green = CaptureScene.Green;

    private readonly TestHost _host = CaptureScene.Start();

    [Fact]
    public void A_subtree_alone_is_a_picture_the_size_of_its_rect_in_pixels_with_its_colours_and_nothing_else()
    {
        var image = _host.Capture(_host.Find("Panel"));

        Assert.Equal((200, 200), (image.Width, image.Height));
        // Pixels 99 and 100 of row 30 pin the blue square's right edge: a shift or scaling by one
        // pixel turns one of the two the wrong colour.
        Assert.Equal(Blue, image.PixelAt(50, 50));
        Assert.Equal(Blue, image.PixelAt(99, 30));
        Assert.Equal(Red, image.PixelAt(100, 30));
        Assert.Equal(Red, image.PixelAt(150, 150));
        Assert.Equal(Red, image.PixelAt(30, 150));
        // outside the rounded corner, and where the green square beside it would be
        Assert.Equal(0, image.PixelAt(199, 199).A);
        Assert.Equal(Red, image.PixelAt(199, 100));
    }

    [Fact]
    public void The_whole_frame_is_the_window_size_with_everything_drawn_where_it_is()
    {
        var image = _host.Capture();

        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.Equal(Blue, image.PixelAt(60, 110));
        Assert.Equal(Red, image.PixelAt(200, 250));
        Assert.Equal(Green, image.PixelAt(300, 150));
        Assert.Equal(0, image.PixelAt(10, 10).A);
    }

    [Fact]
    public void A_sequence_waiting_for_a_picture_resumes_the_frame_after_it_was_taken()
    {
        var waiter = _host.Find("Panel").Add(new Waiter());

        // Starting the sequence only files the request. The first step takes the picture, the
        // second resumes the sequence, so the checks between them must stay in this order.
        waiter.StartSequence(waiter.Shoot());
        Assert.Null(waiter.Taken);
        _host.Step();
        Assert.Null(waiter.Taken);
        _host.Step();

        Assert.Equal((200, 200), (waiter.Taken!.Width, waiter.Taken.Height));
        Assert.Equal(0, _host.Game.Captures.PendingCount);
    }

    [Fact]
    public void A_hidden_subtree_fails_its_request_and_the_others_of_the_frame_are_still_taken()
    {
        var corner = _host.Find("Panel/Corner");
        corner.SetActive(false);

        // The failing request is filed first and shares its frame with the panel's, so a failure
        // that stopped the queue would leave the panel without an image.
        var hidden = _host.Game.Captures.Request(corner);
        var panel = _host.Game.Captures.Request(_host.Find("Panel"));
        _host.Step();

        Assert.True(hidden.IsDone);
        Assert.Null(hidden.Image);
        Assert.Contains("Corner", hidden.Error);
        // the hidden square is not in the panel's picture either
        Assert.Equal(Red, panel.Image!.PixelAt(50, 50));
    }

    private sealed class Waiter : Component
    {
        public CapturedImage? Taken { get; private set; }

        /// <summary>
        /// The image is read only after the wait, because the request has none until its frame is
        /// drawn.
        /// </summary>
        public IEnumerator<Wait> Shoot()
        {
            var request = Game.Captures.Request(Owner);
            yield return Wait.For(request);
            Taken = request.Image;
        }
    }
}
