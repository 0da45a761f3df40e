namespace Trails.App.Art;

/// <summary>
/// How a picture frames its scene: <see cref="Zoom"/> times the usual scale, with the scene point
/// (<see cref="FocusX"/>, <see cref="FocusY"/>) placed across the middle of the picture at
/// <see cref="Anchor"/> of its height. The horizon keeps its place in the scene whatever the zoom.
/// </summary>
internal readonly record struct Framing(float Zoom, float FocusX, float FocusY, float Anchor)
{
    /// <summary>The whole subject, standing a little above the bottom edge.</summary>
    public static readonly Framing Whole = new(1, 0, 0, 0.82f);
}
