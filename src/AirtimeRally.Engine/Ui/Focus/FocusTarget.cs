using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui.Focus;

/// <summary>A focusable control as the interface last showed it: its object, where it is on screen and its group.</summary>
internal readonly record struct FocusTarget(IFocusable Control, SceneObject Object, Rect Shown, FocusGroup Group);
