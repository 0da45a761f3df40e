namespace Trails.Server.Storage;

/// <summary>One route's likes and reviews; the average is null while the route has no review.</summary>
internal sealed record EventSummary(string EventId, long Likes, long Reviews, double? AverageStars);
