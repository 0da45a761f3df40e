using Trails.Engine.World;

namespace Trails.App.Art.Models;

/// <summary>One soldier figure's meshes, a mesh for each colour he is drawn in; <see cref="Kit"/> is what his task has him carry.</summary>
public sealed record SoldierMeshes(Mesh Uniform, Mesh Trousers, Mesh Skin, Mesh Headgear, Mesh Gear, Mesh? Weapon, Mesh? Kit);
