namespace Trails.Server.Storage;

/// <summary>What the server holds, as the operator summary shows it; no e-mail address, phone number or review text is in it.</summary>
internal sealed record StoreSummary(IReadOnlyList<EventSummary> Events, long Winners, long Registrations, long CallBacks);
