namespace AirtimeRally.Engine.Platform;

/// <summary>Why a store file did not open: <see cref="Damage"/> when its content is bad, else <see cref="Message"/>.</summary>
internal readonly record struct OpenFailure(string? Damage, string? Message);
