using System.Globalization;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes;

// A copy of the game as a player's second window would be: the race scene over <dataFolder>'s store, headless.
// Usage: <dataFolder> then commands on standard input, one a line, each answered by one line on standard output:
//   buy coin|speed   presses the upgrade's button; answers "coins <balance>" once the store has settled
//   pay <n>          the finish screen's payout of n coins; answers "coins <balance>" once the store has settled
//   frames <n>       runs n frames; answers "ok"
//   quit             closes the store and ends
// With "buy-all" after the folder it buys both upgrades in turn to the top, one line after each purchase, then ends.
Log.EchoToStandardError = false;
var invariant = CultureInfo.InvariantCulture;
var store = KeyStore.OpenIn(args[0]);
var host = new HeadlessHost(1f / 60f, 1, store: store, app: GameIdentity.NewApp());
GameStartup.Configure(host.World);
host.LoadScene(SceneNames.Race);
host.RunFrames(2);
var shop = BoostManager.Instance();
var wallet = CoinManager.Instance();

if (args.Length > 1 && args[1] == "buy-all")
{
    for (int i = 0; i < 20; i++)
    {
        (i % 2 == 0 ? shop.buttonUpgradeCoinValue : shop.buttonUpgradSpeed)!.Click();
        Console.Out.WriteLine(i.ToString(invariant));
        Console.Out.Flush();
    }

    store.Dispose();
    return 0;
}

Console.Out.WriteLine("ready");
Console.Out.Flush();
while (Console.In.ReadLine() is { } line)
{
    var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    if (words.Length == 0)
        continue;
    switch (words[0])
    {
        case "buy":
            (words[1] == "coin" ? shop.buttonUpgradeCoinValue : shop.buttonUpgradSpeed)!.Click();
            Settle();
            Console.Out.WriteLine("coins " + wallet.playerCoin.ToString(invariant));
            break;
        case "pay":
            wallet.AddCoin(int.Parse(words[1], invariant));
            Settle();
            Console.Out.WriteLine("coins " + wallet.playerCoin.ToString(invariant));
            break;
        case "frames":
            host.RunFrames(int.Parse(words[1], invariant));
            Console.Out.WriteLine("ok");
            break;
        case "quit":
            store.Dispose();
            return 0;
    }

    Console.Out.Flush();
}

store.Dispose();
return 0;

// As a player looks at the screen a moment later: the store's writer has made the change against the file and the
// screens show what the file holds.
void Settle()
{
    store.Flush(TimeSpan.FromSeconds(30));
    host.RunFrames(2);
}
