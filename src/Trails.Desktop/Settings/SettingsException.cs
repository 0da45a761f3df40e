namespace Trails.Desktop.Settings;

/// <summary>A setting that cannot be used; the message is the one line shown to the operator.</summary>
public sealed class SettingsException(string message) : Exception(message);
