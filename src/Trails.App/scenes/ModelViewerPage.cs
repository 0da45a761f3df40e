namespace Trails.App.Scenes;

/// <summary>
/// One page of the model viewer: its key (for the command line and the scripts), its title and line, and
/// how it puts its models on the turntable, returning the buttons bound to what it built.
/// </summary>
public sealed record ModelViewerPage(string Key, string Title, string About, Func<ModelViewerStage, IReadOnlyList<ModelViewerAction>> Build);
