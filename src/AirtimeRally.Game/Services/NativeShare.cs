using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Platform.AndroidBridge;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Engine.Ui.Widgets;
namespace AirtimeRally.Game.Services;

/// <summary>Shares a picture of the screen and a line of text through the platform's share sheet.</summary>
public sealed class NativeShare : Component
{
    public const string FileName = "screenshot.png";

    public Button? buttonShare;
    public string textPostRu = "Я создал это в приложении ";
    public string textWindowRu = "Куда отправить?";
    public string textPostEn = "I created this in the application ";
    public string textWindowEn = "Where to send?";
    public string gameName = string.Empty;

    private bool isSharing;

    public bool IsSharing => isSharing;

    protected override void OnCreated() => buttonShare?.OnClick.AddListener(ButtonShare);

    public void ButtonShare()
    {
        if (!isSharing)
            StartRoutine(CaptureAndShare());
    }

    private IEnumerator<Wait> CaptureAndShare()
    {
        isSharing = true;
        yield return Wait.EndOfFrame;

        string path = Path.Combine(World.App.DataFolder, FileName);
        World.Capture.Capture(path, 2);
        yield return Wait.ForRealSeconds(0.3f);

        // There is no editor run on the desktop, so the intent always goes out.
        SendIntent(path);
        yield return Wait.ForRealSeconds(1f);
        isSharing = false;
    }

    private void SendIntent(string path)
    {
        bool russian = World.Language.IsRussian;
        var intentClass = new BridgeClass("android.content.Intent");
        var intent = new BridgeObject("android.content.Intent");
        intent.Call("setAction", intentClass.GetStatic("ACTION_SEND"));
        // Escaped segment by segment: a "#", "?" or "%41" in the data folder's path must read back as the same file.
        var uri = new BridgeClass("android.net.Uri").CallStatic("parse", FileUri.From(path));
        intent.Call("putExtra", intentClass.GetStatic("EXTRA_STREAM"), uri);
        intent.Call("putExtra", intentClass.GetStatic("EXTRA_TEXT"), (russian ? textPostRu : textPostEn) + gameName);
        intent.Call("setType", "image/jpeg");
        var chooser = intentClass.CallStatic("createChooser", intent, russian ? textWindowRu : textWindowEn);
        var activity = new BridgeClass(Bridge.PlayerClass).GetStatic<BridgeObject>("currentActivity");
        activity?.Call("startActivity", chooser);
    }
}
