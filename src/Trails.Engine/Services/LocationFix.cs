namespace Trails.Engine.Services;

/// <summary>
/// One position as the location service delivers it: degrees in single precision, and the time of the
/// fix in seconds since 1970 (0 until the service has produced a fix).
/// </summary>
public readonly record struct LocationFix(float Latitude, float Longitude, double Timestamp);
