namespace AirtimeRally.Bench.OpponentCost;

/// <summary>One measured race of <see cref="OpponentCostSuite"/>.</summary>
internal readonly record struct OpponentCostFigures(int Opponents, double AwakePerStep, long Steps, double PhysicsMicros, double FrameMicros);
