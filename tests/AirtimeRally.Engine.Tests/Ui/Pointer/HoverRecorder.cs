using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Pointer;
namespace AirtimeRally.Engine.Tests.Ui.Pointer;

/// <summary>Writes down each enter and exit it hears, in order.</summary>
internal sealed class HoverRecorder : Component, IPointerListener
{
    public List<string> Heard { get; } = new();

    public void PointerEnter(in PointerEventData e) => Heard.Add("enter");

    public void PointerExit(in PointerEventData e) => Heard.Add("exit");
}
