using AirtimeRally.Engine.Input;

namespace AirtimeRally.Game.Settings;

/// <summary>
/// One rebinding as it ended: <paramref name="Press"/> asked for <paramref name="Action"/>; when another control
/// had it, <paramref name="Other"/> now holds <paramref name="Displaced"/> (the key or button this control gave up).
/// </summary>
public readonly record struct BindingChange(BindingOutcome Outcome, ControlAction Action, CapturedPress Press, ControlAction Other = default, CapturedPress Displaced = default);
