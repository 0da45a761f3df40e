namespace Trails.Server.Storage;

/// <summary>What a <see cref="StoreChange"/> does; the order is the order in which a batch takes its locks.</summary>
internal enum ChangeKind
{
    Likes,
    Review,
    Winner,
    User,
    Callback,
}
