using Trails.App.Art.Models;
using Trails.Engine.Core;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.App.Quiz.Tank;

/// <summary>
/// Carries the actors' single paint material onto a model built of many painted parts: white is the paint
/// as built, any other colour burns the model to soot.
/// </summary>
public sealed class PaintTint : Component
{
    public Material? paint;
    public ModelParts? parts;

    protected override void OnUpdate()
    {
        if (paint == null || parts == null) return;
        bool burnt = paint.Color != Rgba.White;
        if (burnt == parts.Scorched) return;
        if (burnt) parts.Scorch();
        else parts.Restore();
    }
}
