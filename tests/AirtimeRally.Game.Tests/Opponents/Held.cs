using System.Numerics;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Tests.Opponents;

internal static class Held
{
    /// <summary>Zeroed before the step: at most one step of gravity shows afterwards.</summary>
    public static void Assert(Vector3 velocity)
    {
        Xunit.Assert.Equal(0f, velocity.X);
        Xunit.Assert.Equal(0f, velocity.Z);
        Xunit.Assert.InRange(velocity.Y, -12f * Clock.FixedDeltaTime, 0f);
    }
}
