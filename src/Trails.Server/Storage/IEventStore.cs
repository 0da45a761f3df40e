namespace Trails.Server.Storage;

/// <summary>
/// Where the server keeps likes, reviews, winners, registrations and call-back requests. A change is answered only once the database
/// has committed it, so a success the app hears survives a crash of the server that answered.
/// </summary>
internal interface IEventStore : IAsyncDisposable
{
    /// <exception cref="System.Data.Common.DbException">The database did not take the change.</exception>
    Task ApplyAsync(StoreChange change);

    /// <summary>The route's like count, or null for a route the database does not know.</summary>
    Task<long?> ReadLikesAsync(string eventId);

    Task<StoreSummary> SummariseAsync();
}
