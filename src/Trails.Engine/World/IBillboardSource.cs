namespace Trails.Engine.World;

/// <summary>A component that adds camera-facing squares to the world each frame (particle effects).</summary>
public interface IBillboardSource
{
    void AddBillboards(WorldDrawList list);
}
