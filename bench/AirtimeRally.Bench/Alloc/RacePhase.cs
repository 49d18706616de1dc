namespace AirtimeRally.Bench.Alloc;

/// <summary>The parts of a race the allocation suite reports apart.</summary>
internal enum RacePhase
{
    /// <summary>The finish screen's collect button, the reload it asks for and the first frame on the start line.</summary>
    Load,

    /// <summary>The countdown.</summary>
    Start,

    /// <summary>Driven, to the finish line.</summary>
    Race,

    /// <summary>The finish screen counting the race's coins up.</summary>
    Finish,
}
