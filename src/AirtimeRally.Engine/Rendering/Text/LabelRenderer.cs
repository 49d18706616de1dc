/*
 * Walks the world's live components each time Draw is called, projects the position of each active
 * label that has text, and hands it to the painter in screen pixels.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering.Text;

/// <summary>Draws every active 3D label at its object's projected position, in the UI font with an outline.</summary>
internal static class LabelRenderer
{
    private const float ReferenceHeight = 1080f;

    public static void Draw(World world, Camera3D camera, RaylibPainter painter)
    {
        var forward = camera.Target - camera.Position;
        // Sizes are relative to a 1080-pixel-high screen: at 720, a size of 48 draws at 32.
        float pixels = world.Screen.Height / ReferenceHeight;
        var live = world.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is not TextLabel3D label || !label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text))
                continue;
            var at = RaylibConvert.MirrorPoint(label.Transform.DrawPosition);
            // A point behind the camera would still project to a screen position, so it is dropped
            // first.
            if (Vector3.Dot(at - camera.Position, forward) <= 0f)
                continue;
            var screen = Raylib.GetWorldToScreen(at, camera);
            painter.DrawOutlinedText(label.Text, screen, label.Size * pixels, label.Color, label.OutlineColor);
        }
    }
}
