using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Ui.Menu;

/// <summary>
/// Rocks a car's body on its springs as an idling engine shakes it: a small bob and a slower sway, with the wheels
/// left where they stand. Sits on the body's object and moves it about the pose the scene gave it.
/// </summary>
public sealed class SpringRock : Component
{
    /// <summary>Height of the bob in world units, and the body's lean in degrees.</summary>
    public float bob = 0.05f;
    public float lean = 1.6f;

    private Vector3 _rest;
    private bool _rested;

    protected override void OnStart()
    {
        _rest = Transform.LocalPosition;
        _rested = true;
    }

    protected override void OnUpdate()
    {
        if (!_rested)
            return;
        float t = (float)(World.Clock.RealTime % 3600.0);
        // A quick engine shudder over a slow settle, so the motion never looks like a metronome.
        float shudder = MathF.Sin(t * 19f) * 0.25f + MathF.Sin(t * 2.3f);
        Transform.LocalPosition = _rest + new Vector3(0f, bob * shudder, 0f);
        Transform.LocalRotation = Euler.ToQuaternion(lean * 0.4f * MathF.Sin(t * 1.7f), 0f, lean * MathF.Sin(t * 1.1f + 0.6f));
    }
}
