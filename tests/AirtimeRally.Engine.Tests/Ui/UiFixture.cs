using AirtimeRally.Engine.Hosting;

namespace AirtimeRally.Engine.Tests.Ui;

/// <summary>A headless host with one scene built by the test, loaded and run for a frame so everything has started.</summary>
internal static class UiFixture
{
    public static HeadlessHost Load(Action build, int width = 1920, int height = 1080)
    {
        var host = new HeadlessHost(width: width, height: height);
        host.World.RegisterScene("t", _ => build());
        host.LoadScene("t");
        host.RunFrames(1);
        return host;
    }
}
