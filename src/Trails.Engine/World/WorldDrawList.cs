using System.Numerics;
using Trails.Engine.Core;

namespace Trails.Engine.World;

/// <summary>
/// The 3D world of a scene as the host draws it, before the UI: the camera's backdrop, then every
/// mesh, then the billboards, farthest first so their see-through edges blend over what is behind.
/// Empty (no camera) for a scene without a world. Building it allocates nothing once its lists have
/// grown to the scene's size.
/// </summary>
public sealed class WorldDrawList
{
    private readonly List<MeshDraw> _meshes = new();
    private readonly List<BillboardDraw> _billboards = new();
    private readonly Comparison<BillboardDraw> _fartherFirst;
    private Vector3 _eye;

    public WorldDrawList() =>
        _fartherFirst = (a, b) => Vector3.DistanceSquared(b.Position, _eye).CompareTo(Vector3.DistanceSquared(a.Position, _eye));

    /// <summary>The camera drawn; null when the scene has none, and then nothing of the world is drawn.</summary>
    public Camera? Camera { get; private set; }
    public WorldLight? Light { get; private set; }
    public IReadOnlyList<MeshDraw> Meshes => _meshes;
    public IReadOnlyList<BillboardDraw> Billboards => _billboards;

    public void Build(Game game)
    {
        _meshes.Clear();
        _billboards.Clear();
        Camera = null;
        Light = null;
        if (game.Scenes.Active is not { } scene) return;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
        if (Camera == null)
        {
            _meshes.Clear();
            _billboards.Clear();
            return;
        }
        _eye = Camera.Owner.Transform.Position;
        _billboards.Sort(_fartherFirst);
    }

    /// <summary>Adds a billboard; called by the sources while the list is built.</summary>
    public void Add(in BillboardDraw billboard) => _billboards.Add(billboard);

    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case MeshRenderer { Mesh: { } mesh } r:
                    _meshes.Add(new MeshDraw(mesh, obj.Transform.WorldMatrix, r.Material.Color, r.Material.Unlit));
                    break;
                case Camera cam: Camera ??= cam; break;
                case WorldLight light: Light ??= light; break;
                case IBillboardSource source: source.AddBillboards(this); break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
