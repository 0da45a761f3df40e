namespace Trails.App.Startup;

/// <summary>The fixed keys of the progress store. Composed keys are built where they are used.</summary>
public static class ProgressKeys
{
    public const string Lite = "lite";
    public const string PermissionToCamera = "PermissionToCamera";
    public const string PermissionToGps = "PermissionToGPS";
    public const string TextsAdded = "textsAdded";
}
