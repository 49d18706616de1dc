using AirtimeRally.Demo;
using AirtimeRally.Engine.Hosting;

namespace AirtimeRally;

public static class Program
{
    public static int Main(string[] args) => WindowHost.Run(DemoScene.Register, DemoScene.Name);
}
