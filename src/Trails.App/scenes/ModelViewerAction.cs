namespace Trails.App.Scenes;

/// <summary>One button of a viewer page: its object name, its caption, and what it sets off on the page's models.</summary>
public sealed record ModelViewerAction(string Key, string Caption, Action Play);
