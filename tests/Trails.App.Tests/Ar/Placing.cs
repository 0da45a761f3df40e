using System.Numerics;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Ar;

/// <summary>Puts a camera scene's model down as a visitor does: past the start panel, a surface found, the create control.</summary>
internal static class Placing
{
    /// <summary>On the square before the monument, in the ruler's good band: nine metres ahead and a little to the side.</summary>
    public static readonly Vector3 Spot = new(1, 0, -9);
    public const float SpotDistance = 140;

    /// <summary>A point of the window, as shares of its size, where the view shows the ground and no control lies.</summary>
    public static readonly Vector2 OnTheGround = new(0.5f, 0.85f);

    public static string Onboarding(string scene) => scene + "/Onboarding";
    public static string Create(string scene) => Onboarding(scene) + "/Track/After/Create";

    /// <summary>The start control pressed, and the pointer (the aim) taken from it to the ground.</summary>
    public static void PastStart(TestHost host, string scene)
    {
        host.Tap(Onboarding(scene) + "/Start/Card/Next");
        host.Game.Ui.PointerMove(host.Game.Screen.PixelsToCanvas(host.Game.Screen.PixelSize * OnTheGround));
    }

    /// <summary>The tracker finds the ground at <see cref="Spot"/> and the silhouette comes up with the create control.</summary>
    public static void FindSurface(TestHost host, string scene)
    {
        host.Surfaces.HitAt(Spot, SpotDistance);
        host.StepUntil(() => host.IsShown(Create(scene)), 120);
        // a moment for the eye, as for the visitor: the silhouette has turned to the camera by then
        host.StepSeconds(0.2);
    }

    public static void PutDown(TestHost host, string scene)
    {
        PastStart(host, scene);
        FindSurface(host, scene);
        host.Tap(Create(scene));
    }
}
