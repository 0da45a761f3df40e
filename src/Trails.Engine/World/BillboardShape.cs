namespace Trails.Engine.World;

/// <summary>The picture a billboard is drawn with; the host draws each from one small texture.</summary>
public enum BillboardShape
{
    /// <summary>A round puff fading to its edge: smoke, dust, fire, explosion.</summary>
    Puff,
    /// <summary>A hard-edged disc.</summary>
    Disc,
    /// <summary>A star of rays: a muzzle flash.</summary>
    Flash,
    /// <summary>A bright streak along <see cref="BillboardDraw.Axis"/>: a tracer.</summary>
    Streak,
}
