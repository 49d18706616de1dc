namespace AirtimeRally.Engine.Storage;

/// <summary>Raised inside the platform layer when a store file opens but its content is not a sound store.</summary>
internal sealed class StoreDamagedException(string message) : Exception(message);
