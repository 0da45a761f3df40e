using Microsoft.Net.Http.Headers;

namespace Trails.Server;

/// <summary>
/// One version of a content file as the server answers it: the validators a cache in front keeps, and the
/// bytes when the file is small enough to hold.
/// </summary>
/// <param name="Bytes">The whole file, or null when it is served from disk.</param>
/// <param name="ETag">Strong, from the bytes' hash: the same text gets the same tag on every instance and after a restart.</param>
internal sealed record ServedFile(byte[]? Bytes, DateTimeOffset LastModified, EntityTagHeaderValue ETag);
