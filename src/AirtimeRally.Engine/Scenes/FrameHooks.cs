namespace AirtimeRally.Engine.Scenes;

/// <summary>
/// Which of the per-frame and per-step hooks a component type overrides, worked out once per type, so the frame
/// loop walks past the many components (meshes, colliders) that have nothing to do every frame.
/// </summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    Step = 4,
}
