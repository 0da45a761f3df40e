namespace Trails.App.Art;

/// <summary>The front-bottom centre of a top face and how deep that face runs, for placing what stands on it.</summary>
internal readonly record struct Footing(float X, float Y, float Depth)
{
    /// <summary>Where the front-bottom centre of a thing of the given depth goes to stand in the middle of this face.</summary>
    public Footing Centre(float depth)
    {
        float setBack = (Depth - depth) / 2;
        return new Footing(X + setBack * 0.5f, Y - setBack * 0.3f, depth);
    }
}
