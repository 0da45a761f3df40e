namespace Trails.Desktop.Settings;

/// <summary>One setting as written, with where it was written, so an error can point there.</summary>
public readonly record struct RawSetting(string Key, string Value, string Origin);
