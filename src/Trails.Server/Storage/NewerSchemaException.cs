namespace Trails.Server.Storage;

/// <summary>
/// The database was migrated by a newer server than this one. Starting on it anyway could write rows that the
/// newer schema does not expect, so the server keeps its hands off until it is updated.
/// </summary>
internal sealed class NewerSchemaException(int found, int known)
    : Exception($"its schema is version {found}, this server knows versions up to {known}; update the server");
