using AirtimeRally.Engine.Rendering.Painting;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>The words (and a picture) an ad shows: the game supplies its own (the engine knows nothing of it).</summary>
public readonly record struct AdCreative(string Headline, string Body, Sprite? Picture = null);
