/*
 * Selects which reference canvas GameScreen derives its scale and canvas size from.
 */
namespace Trails.Engine.Core;

public enum Orientation
{
    Portrait,
    Landscape,
}
