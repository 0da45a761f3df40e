using System.Numerics;
using Trails.Engine.Core;
using Trails.Engine.Platform;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Ar;

/// <summary>
/// A silhouette of the model follows the tracked hit point while a ruler rates the distance in three bands;
/// the create control is offered only in the middle band, and creating puts the model where the silhouette is.
/// </summary>
public sealed class MakeAppearOnPlaneCustomNewTrack : Component
{
    public const float NearBorder = 0.295f;
    public const float FarBorder = 0.7f;
    public const float DefaultRulerDistance = 300f;

    public Prefab? Siluet;
    public Prefab? ObjectToCreate;
    public float RulerDistance = DefaultRulerDistance;
    public Slider? RulerInside;
    public SceneObject? TrackOnboarding;
    public SceneObject? TrackAfter;
    public SceneObject? CreateButton;
    public Label[] TrackQualityNames = [];
    public Rgba[] TrackQualityColors = [];

    // Inputs, kept current every frame by whatever tracks the surface.
    public bool PlaneCreated;
    public Vector3 hitPose;
    public float DistanceToPlane;

    /// <summary>The copy of <see cref="Siluet"/> that moves and shows.</summary>
    public SceneObject? SiluetCopy { get; private set; }
    public bool AlreadyCreated { get; private set; }
    public SceneObject? CreatedObject { get; private set; }

    protected override void OnCreate()
    {
        if (Siluet == null) return;
        SiluetCopy = Siluet.Instantiate(Owner);
        SiluetCopy.SetActive(false);
    }

    protected override void OnStart()
    {
        // The camera may be built after this object, so the probe goes on it once the scene is whole.
        Camera.Of(Game)?.Owner.Add(new CameraHitPoint());
        StartSequence(SurfacePoll.Until(() => PlaneCreated, ShowFound));
    }

    private void ShowFound()
    {
        SiluetCopy?.SetActive(true);
        TrackAfter?.SetActive(true);
        TrackOnboarding?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (SiluetCopy != null) SiluetCopy.Transform.Position = hitPose;
        if (RulerInside == null) return;
        RulerInside.Value = DistanceToPlane / RulerDistance;
        float v = RulerInside.Value;
        // On a border itself nothing changes: the band and the control stay as they were.
        if (v < NearBorder) Rate(0, offer: false);
        else if (v > NearBorder && v < FarBorder) Rate(1, offer: true);
        else if (v > FarBorder) Rate(2, offer: false);
    }

    private void Rate(int band, bool offer)
    {
        CreateButton?.SetActive(offer);
        for (int i = 0; i < TrackQualityNames.Length; i++) TrackQualityNames[i].Color = Rgba.White;
        if (band < TrackQualityNames.Length && band < TrackQualityColors.Length)
            TrackQualityNames[band].Color = TrackQualityColors[band];
    }

    /// <summary>For the create control: places the model where the silhouette is, at the silhouette's world size.</summary>
    public void CreateModel()
    {
        if (ObjectToCreate == null || SiluetCopy == null) return;
        CreatedObject = Placement.CreateAt(ObjectToCreate, SiluetCopy);
        AfterCreate();
        AlreadyCreated = true;
    }

    /// <summary>
    /// For the place-ahead control, which needs no aim (no surface found, or the keyboard alone): puts the model on
    /// the ground the given distance straight ahead of the camera, turned to face it, as if the silhouette stood there.
    /// </summary>
    public void CreateModelAhead(float distance)
    {
        if (SiluetCopy == null || Camera.Of(Game) is not { } camera) return;
        var eye = camera.Owner.Transform;
        SiluetCopy.Transform.Position = GroundAhead.Spot(eye, distance);
        SiluetCopy.Transform.Rotation = Transform.LookRotation(-GroundAhead.Direction(eye), Vector3.UnitY);
        CreateModel();
    }

    public void AfterCreate()
    {
        TrackOnboarding?.SetActive(false);
        TrackAfter?.SetActive(false);
        SiluetCopy?.SetActive(false);
        CreateButton?.SetActive(false);
    }
}
