namespace AirtimeRally.Engine.Input;

/// <summary>The press a capture took: a key or a gamepad button (the other one is None).</summary>
public readonly record struct CapturedPress(Key Key, PadButton Pad);
