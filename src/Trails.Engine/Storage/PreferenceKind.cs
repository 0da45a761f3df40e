namespace Trails.Engine.Storage;

/// <summary>The kind a key was last written with; the numbers are the ones stored on disk.</summary>
internal enum PreferenceKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
